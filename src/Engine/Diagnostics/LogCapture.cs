namespace Flume.Engine;

/// <summary>One line of the engine's log as a capture saw it.</summary>
public readonly record struct LogEntry(LogType Type, string Message, Object? Context, Exception? Exception);

/// <summary>
/// Collects the engine's log lines while open, for tests: <c>using var cap = LogCapture.Start();</c>. Several captures
/// may be open at once; each sees every line logged (from any thread) between its start and its dispose.
/// </summary>
public sealed class LogCapture : IDisposable
{
    static readonly object sync = new();
    static LogCapture[] open = Array.Empty<LogCapture>();

    readonly List<LogEntry> entries = new();

    LogCapture() { }

    public static LogCapture Start()
    {
        var cap = new LogCapture();
        lock (sync) open = [.. open, cap];
        return cap;
    }

    /// <summary>A snapshot of the lines captured so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (entries) return entries.ToArray(); }
    }

    /// <summary>True when a line of that type contains <paramref name="text"/> (ordinal).</summary>
    public bool Contains(LogType type, string text) => Count(type, text) > 0;

    /// <summary>True when any line, of any type, contains <paramref name="text"/>.</summary>
    public bool Contains(string text)
    {
        lock (entries) return entries.Exists(e => e.Message.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Lines of that type, containing <paramref name="text"/> when given.</summary>
    public int Count(LogType type, string? text = null)
    {
        lock (entries)
            return entries.Count(e => e.Type == type && (text == null || e.Message.Contains(text, StringComparison.Ordinal)));
    }

    /// <summary>Errors, asserts and exceptions captured.</summary>
    public int ErrorCount
    {
        get { lock (entries) return entries.Count(e => e.Type is LogType.Error or LogType.Assert or LogType.Exception); }
    }

    public void Clear()
    {
        lock (entries) entries.Clear();
    }

    public void Dispose()
    {
        lock (sync) open = Array.FindAll(open, c => c != this);
    }

    public override string ToString()
    {
        lock (entries) return string.Join(Environment.NewLine, entries.Select(e => $"[{e.Type}] {e.Message}"));
    }

    internal static void Record(LogType type, string message, Object? context, Exception? exception)
    {
        var current = Volatile.Read(ref open);
        if (current.Length == 0) return;
        var entry = new LogEntry(type, message, context, exception);
        foreach (var cap in current)
            lock (cap.entries) cap.entries.Add(entry);
    }
}
