namespace Flume.Engine;

/// <summary>Access to the system clipboard. Without a window it is a text kept in memory for the running host.</summary>
public static class GUIUtility
{
    static string memory = "";
    static Func<string>? read;
    static Action<string>? write;

    static GUIUtility() => EngineStatics.RegisterReset(() =>
    {
        memory = "";
        read = null;
        write = null;
    });

    /// <summary>The clipboard's text; setting it replaces what the system clipboard holds.</summary>
    public static string systemCopyBuffer
    {
        get
        {
            if (read == null) return memory;
            try { return read() ?? ""; }
            catch (Exception e) { Debug.LogWarning($"Cannot read the clipboard: {e.Message}"); return ""; }
        }
        set
        {
            value ??= "";
            if (write == null) { memory = value; return; }
            try { write(value); }
            catch (Exception e) { Debug.LogWarning($"Cannot write the clipboard: {e.Message}"); }
        }
    }

    /// <summary>For hosts with a window: where the clipboard really lives. Reset when the host is disposed.</summary>
    public static void SetClipboard(Func<string> reader, Action<string> writer)
    {
        read = reader;
        write = writer;
    }
}
