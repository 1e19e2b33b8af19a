namespace Flume.Engine;

public partial class Canvas
{
    /// <summary>Graphics whose nearest canvas is this one, in draw order; rebuilt each frame.</summary>
    internal readonly List<Graphic> graphics = new();
    /// <summary>For a canvas that sorts on its own: everything it draws this frame, in order.</summary>
    internal readonly List<CanvasDrawItem> drawItems = new();

    /// <summary>What this canvas draws this frame, in order (empty for a nested canvas drawn inside its parent's list).</summary>
    public IReadOnlyList<CanvasDrawItem> drawList => drawItems;

    /// <summary>
    /// The camera that maps this canvas to the screen: none for an overlay (or a camera canvas without a camera, which
    /// acts as one); a world canvas without its own camera is seen through the main camera.
    /// </summary>
    public Camera? viewCamera
    {
        get
        {
            var root = rootCanvas;
            return root.renderMode switch
            {
                RenderMode.ScreenSpaceOverlay => null,
                RenderMode.ScreenSpaceCamera => root.worldCamera,
                _ => root.worldCamera ?? Camera.main,
            };
        }
    }
}
