namespace Flume.Engine;

public static partial class Application
{
    public const string DataDirectoryVariable = "FLUME_DATA_DIR";

    static readonly object dataFolderSync = new();
    static Host? dataFolderHost;
    static string? dataFolderPath;
    static readonly bool dataFolderResetRegistered = RegisterDataFolderReset();

    // The cached folder would otherwise keep a disposed host alive.
    static bool RegisterDataFolderReset()
    {
        EngineStatics.RegisterReset(() =>
        {
            lock (dataFolderSync) { dataFolderHost = null; dataFolderPath = null; }
        });
        return true;
    }

    /// <summary>
    /// The folder where the game keeps its files: the host's <see cref="HostOptions.DataDirectory"/> when set (a
    /// headless host always sets one), else $FLUME_DATA_DIR, else $XDG_DATA_HOME/flume, else ~/.local/share/flume.
    /// Created on first use.
    /// </summary>
    public static string persistentDataPath => DataFolderOf(Host.Current);

    internal static string DataFolderOf(Host? host)
    {
        lock (dataFolderSync)
        {
            if (dataFolderPath != null && dataFolderHost == host) return dataFolderPath;
            var path = ResolveDataFolder(host?.Options.DataDirectory);
            try { Directory.CreateDirectory(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Logging here would ask for this folder again; the console is all there is.
                Console.Error.WriteLine($"[Warning] The data folder '{path}' cannot be created: {e.Message}");
            }
            dataFolderHost = host;
            dataFolderPath = path;
            return path;
        }
    }

    internal static string ResolveDataFolder(string? configured)
    {
        if (!string.IsNullOrEmpty(configured)) return Path.GetFullPath(configured);
        var env = Environment.GetEnvironmentVariable(DataDirectoryVariable);
        if (!string.IsNullOrEmpty(env)) return Path.GetFullPath(env);
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "flume");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "flume");
    }
}
