namespace Flume.Server;

/// <summary>How a server is started: where it keeps its data, which database it uses, its clock and its address.</summary>
public sealed class ServerOptions
{
    /// <summary>The folder for the SQLite file and served sheet overrides; made when missing.</summary>
    public string DataFolder { get; set; } = "";

    /// <summary>A PostgreSQL connection string; null or empty keeps the data in SQLite under <see cref="DataFolder"/>.</summary>
    public string? ConnectionString { get; set; }

    /// <summary>The server's clock: the day, the day's end and every stored time come from it.</summary>
    public TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    /// <summary>The address to listen on; port 0 lets the system pick a free one.</summary>
    public string Url { get; set; } = "http://127.0.0.1:0";

    /// <summary>The shipped sheet and track pools; null means the copy beside the server's assembly.</summary>
    public string? ContentFolder { get; set; }

    /// <summary>Hours per challenge period; null reads the served sheet's setting, as the game does.</summary>
    public int? ResetAfterHours { get; set; }

    /// <summary>The oldest game version whose track pieces can build the daily races.</summary>
    public string MinimumTrackPiecesGameVersion { get; set; } = "1.0.0";

    /// <summary>Votes and uploads one guest may make in a minute.</summary>
    public int WritesPerMinutePerToken { get; set; } = 30;

    /// <summary>Guest sign-ins, votes and uploads one address may make in a minute.</summary>
    public int WritesPerMinutePerAddress { get; set; } = 120;

    /// <summary>The newest game version there is: a level claiming a newer one is refused. Null takes the server's own.</summary>
    public string? NewestGameVersion { get; set; }

    /// <summary>Log every request (the framework's Information lines) rather than only warnings and errors.</summary>
    public bool VerboseLogging { get; set; }

    /// <summary>More places for the log to go (a file, a collector), beside the console when that is on.</summary>
    public Action<Microsoft.Extensions.Logging.ILoggingBuilder>? ConfigureLogging { get; set; }

    /// <summary>Log to the console (the command-line server does; tests and the game's tests keep quiet).</summary>
    public bool ConsoleLogging { get; set; }
}
