namespace Flume.Server;

/// <summary>
/// The command-line server: "--data FOLDER" (default: flume-server in the user's data folder), "--postgres
/// CONNECTION" (or FLUME_SERVER_POSTGRES) to keep the data in PostgreSQL, "--url ADDRESS" (default
/// http://127.0.0.1:5080), "--verbose" to log every request (login tokens masked) rather than only warnings.
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        var options = new ServerOptions
        {
            DataFolder = DefaultDataFolder(),
            ConnectionString = Environment.GetEnvironmentVariable("FLUME_SERVER_POSTGRES"),
            Url = "http://127.0.0.1:5080",
            ConsoleLogging = true,
        };
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--data" when value != null: options.DataFolder = value; i++; break;
                case "--postgres" when value != null: options.ConnectionString = value; i++; break;
                case "--url" when value != null: options.Url = value; i++; break;
                case "--verbose": options.VerboseLogging = true; break;
                default:
                    Console.Error.WriteLine("usage: Flume.Server [--data FOLDER] [--postgres CONNECTION] [--url http://HOST:PORT] [--verbose]");
                    return 2;
            }
        }
        await using var host = await ServerHost.StartAsync(options);
        Console.WriteLine($"Flume web service on {host.ServerUrl}, data in "
            + (string.IsNullOrWhiteSpace(options.ConnectionString) ? options.DataFolder : "PostgreSQL"));
        await host.WaitForShutdownAsync();
        return 0;
    }

    static string DefaultDataFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "flume-server");
    }
}
