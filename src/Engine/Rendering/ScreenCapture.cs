namespace Flume.Engine;

/// <summary>Saves what the window shows. The picture is taken at the end of the current frame's drawing, as PNG.</summary>
public static class ScreenCapture
{
    sealed class Requests
    {
        public readonly Queue<string> files = new();
    }

    /// <summary>
    /// Queues a capture of this frame into <paramref name="filename"/> (folders are made as needed). A host without a
    /// window (headless) drops it with a warning.
    /// </summary>
    public static void CaptureScreenshot(string filename)
    {
        if (string.IsNullOrWhiteSpace(filename)) throw new ArgumentException("A screenshot needs a file name", nameof(filename));
        EngineRuntime.Current.Service<Requests>().files.Enqueue(filename);
    }

    /// <summary>For hosts: the next file to write this frame's picture into.</summary>
    public static bool TryTakeRequest(out string filename) =>
        EngineRuntime.Current.Service<Requests>().files.TryDequeue(out filename!);
}
