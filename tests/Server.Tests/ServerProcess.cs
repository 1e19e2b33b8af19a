namespace Flume.Server.Tests;

using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

/// <summary>The command-line server in a process of its own, on a free loopback port, with the data place given.</summary>
public sealed class ServerProcess : IAsyncDisposable
{
    static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(10) };
    readonly Process process;

    ServerProcess(Process process, Uri baseAddress)
    {
        this.process = process;
        BaseAddress = baseAddress;
    }

    public Uri BaseAddress { get; }

    public bool HasExited => process.HasExited;

    /// <summary>Starts the server on SQLite in <paramref name="dataFolder"/>, or on PostgreSQL when a connection is given.</summary>
    public static async Task<ServerProcess> StartAsync(string dataFolder, string? postgres)
    {
        int port;
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(ServerHost).Assembly.Location);
        foreach (string arg in new[] { "--data", dataFolder, "--url", $"http://127.0.0.1:{port}" }) start.ArgumentList.Add(arg);
        if (postgres != null)
        {
            start.ArgumentList.Add("--postgres");
            start.ArgumentList.Add(postgres);
        }
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var server = new ServerProcess(process, new Uri($"http://127.0.0.1:{port}/"));
        // Up when it answers; a process start takes a second or two.
        for (int i = 0; i < 300; i++)
        {
            if (process.HasExited) throw new InvalidOperationException("the server process ended with " + process.ExitCode);
            try
            {
                using var response = await http.GetAsync(new Uri(server.BaseAddress, "dailychallenge/getinformation"));
                if (response.IsSuccessStatusCode) return server;
            }
            catch (HttpRequestException) { }
            await Task.Delay(50);
        }
        await server.DisposeAsync();
        throw new TimeoutException("the server process did not answer");
    }

    /// <summary>Asks the process to stop as a service manager does (SIGTERM) and answers how long it took to end.</summary>
    public async Task<TimeSpan> TerminateAsync(TimeSpan wait)
    {
        long start = TimeProvider.System.GetTimestamp();
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) await kill.WaitForExitAsync();
        using var timeout = new CancellationTokenSource(wait);
        try { await process.WaitForExitAsync(timeout.Token); }
        catch (OperationCanceledException) { }
        return TimeProvider.System.GetElapsedTime(start);
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
        {
            process.Kill();
            await process.WaitForExitAsync();
        }
        process.Dispose();
    }
}
