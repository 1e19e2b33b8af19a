namespace Flume.UiScene;

using Flume.Engine.Raylib;

/// <summary>
/// A small canvas drawn in the window, for looking at the UI drawing: sliced panels, filled bars and a radial,
/// wrapped text, a clipped scrolling list, a half-transparent group and a nested navigation stack. With "nav" it shows a nested navigation stack
/// instead, with "effects" outlined buttons and a sheen sweep. Usage: Flume.UiScene [screenshot.png] [frames] [nav|effects].
/// </summary>
static class Program
{
    static int Main(string[] args)
    {
        string? shot = args.Length > 0 ? args[0] : null;
        int frames = args.Length > 1 && int.TryParse(args[1], out var f) ? f : shot != null ? 10 : int.MaxValue;
        string mode = args.Length > 2 ? args[2] : "";
        bool navigation = mode == "nav";
        using var host = new RaylibHost();
        host.AfterFrame = () =>
        {
            if (host.FramesRun == 1)
            {
                if (navigation) NavigationShowcase.Build();
                else if (mode == "effects") EffectsShowcase.Build();
                else Showcase.Build();
            }
            if (navigation && host.FramesRun is 3 or 5 or 7) NavigationShowcase.Step((host.FramesRun - 3) / 2);
            if (shot != null && host.FramesRun == frames - 2) ScreenCapture.CaptureScreenshot(shot);
            return host.FramesRun < frames;
        };
        return host.Run();
    }
}
