namespace Flume.Engine;

/// <summary>The size of the window's drawing area in pixels and its density; set by the host each frame.</summary>
public static class Screen
{
    const int DefaultWidth = 1280, DefaultHeight = 720;
    const float DefaultDpi = 96f;

    static Screen() => EngineStatics.RegisterReset(() =>
    {
        SetSize(DefaultWidth, DefaultHeight, DefaultDpi);
        fullScreen = false;
    });

    public static int width { get; private set; } = DefaultWidth;

    public static int height { get; private set; } = DefaultHeight;

    /// <summary>Dots per inch of the display.</summary>
    public static float dpi { get; private set; } = DefaultDpi;

    public static bool fullScreen { get; set; }

    /// <summary>Called by hosts (and tests) when the window size changes; sizes below 1 become 1.</summary>
    public static void SetSize(int w, int h, float? dotsPerInch = null)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        if (dotsPerInch is { } d && d > 0) dpi = d;
    }
}
