namespace Flume.Engine;

/// <summary>Saves what the window shows. The picture is taken at the end of the current frame's drawing, as PNG.</summary>
public static class ScreenCapture
{
    sealed class State
    {
        public readonly Queue<string> files = new();
        public bool hostCaptures;
    }

    /// <summary>
    /// Queues a capture of this frame into <paramref name="filename"/> (folders are made as needed). A host without a
    /// window (headless) drops it with a warning.
    /// </summary>
    public static void CaptureScreenshot(string filename)
    {
        if (string.IsNullOrWhiteSpace(filename)) throw new ArgumentException("A screenshot needs a file name", nameof(filename));
        var s = EngineRuntime.Current.Service<State>();
        if (!s.hostCaptures)
        {
            Debug.LogWarning($"Screenshot \"{filename}\" skipped: this host has no window to capture.");
            return;
        }
        s.files.Enqueue(filename);
    }

    /// <summary>For hosts: says that this host writes the captures asked for (headless hosts don't).</summary>
    public static void SetHostCaptures(bool captures) => EngineRuntime.Current.Service<State>().hostCaptures = captures;

    /// <summary>For hosts: the next file to write this frame's picture into.</summary>
    public static bool TryTakeRequest(out string filename) =>
        EngineRuntime.Current.Service<State>().files.TryDequeue(out filename!);
}
