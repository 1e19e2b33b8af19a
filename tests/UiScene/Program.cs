using Flume.Engine.Raylib;

namespace Flume.UiScene;

/// <summary>
/// A small canvas drawn in the window, for looking at the UI drawing: sliced panels, filled bars and a radial,
/// wrapped text, a clipped scrolling list and a half-transparent group. Usage: Flume.UiScene [screenshot.png] [frames].
/// </summary>
static class Program
{
    static int Main(string[] args)
    {
        string? shot = args.Length > 0 ? args[0] : null;
        int frames = args.Length > 1 && int.TryParse(args[1], out var f) ? f : shot != null ? 10 : int.MaxValue;
        using var host = new RaylibHost();
        host.AfterFrame = () =>
        {
            if (host.FramesRun == 1) Showcase.Build();
            if (shot != null && host.FramesRun == frames - 2) ScreenCapture.CaptureScreenshot(shot);
            return host.FramesRun < frames;
        };
        return host.Run();
    }
}
