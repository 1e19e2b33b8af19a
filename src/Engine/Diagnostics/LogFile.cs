namespace Flume.Engine;

/// <summary>
/// The log file of the running host: "logs/flume.log" in its data folder, opened on the first line logged. The first
/// time a process opens a given file, the earlier runs' logs move down one generation ("flume.log.1" is the run
/// before, up to "flume.log.4"), so each run starts a fresh log and a crash report can still send the one that
/// crashed. A log that reaches <see cref="MaxBytes"/> moves down a generation too, so the folder stays bounded.
/// Lines logged with no host running go to the console only. Writing never throws: a file that cannot be opened or
/// written is given up on until the next host.
/// </summary>
static class LogFile
{
    public const string FileName = "flume.log";

    /// <summary>Earlier logs kept beside the current one.</summary>
    public const int Generations = 4;

    /// <summary>Size at which the current log moves down a generation, in bytes.</summary>
    public const long MaxBytes = 8L * 1024 * 1024;

    static readonly object sync = new();
    static readonly HashSet<string> rotated = new(StringComparer.Ordinal);
    static StreamWriter? writer;
    static string? writerPath;
    static Host? owner;
    static bool failed;

    static LogFile() => EngineStatics.RegisterReset(Close);

    /// <summary>Path of the log file of the running host, or null when no host runs.</summary>
    public static string? CurrentPath => Host.Current is { } h ? PathFor(Application.DataFolderOf(h)) : null;

    public static string PathFor(string dataFolder) => Path.Combine(dataFolder, "logs", FileName);

    public static void Write(string line)
    {
        lock (sync) WriteLocked(line);
    }

    static void WriteLocked(string line)
    {
        var host = Host.Current;
        if (host == null) return;
        if (host != owner)
        {
            Close();
            owner = host;
            failed = false;
        }
        if (failed) return;
        try
        {
            if (writer == null)
            {
                var folder = Application.DataFolderOf(host);
                // The folder is made when first asked for; gone now means its owner removed it (a headless host
                // being disposed), and logging must not bring it back.
                if (!Directory.Exists(folder)) return;
                writerPath = PathFor(folder);
                writer = Open(writerPath, rotate: rotated.Add(writerPath));
            }
            else if (writer.BaseStream.Length >= MaxBytes)
            {
                writer.Dispose();
                writer = Open(writerPath!, rotate: true);
            }
            writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            failed = true;
            try { Console.Error.WriteLine($"[Warning] The log file cannot be written, logging to the console only: {e.Message}"); }
            catch (IOException) { }
        }
    }

    static StreamWriter Open(string path, bool rotate)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (rotate && File.Exists(path))
        {
            for (int g = Generations - 1; g >= 1; g--)
                if (File.Exists($"{path}.{g}")) File.Move($"{path}.{g}", $"{path}.{g + 1}", overwrite: true);
            File.Move(path, path + ".1", overwrite: true);
        }
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream) { AutoFlush = true };
    }

    static void Close()
    {
        lock (sync)
        {
            try { writer?.Dispose(); }
            catch (IOException) { }
            writer = null;
            writerPath = null;
            owner = null;
        }
    }
}
