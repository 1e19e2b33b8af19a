namespace Flume.Engine;

/// <summary>The graphics each canvas drew in the last canvas update, in draw order.</summary>
public static class GraphicRegistry
{
    public static IList<Graphic> GetGraphicsForCanvas(Canvas canvas) => canvas.graphics;
}
