namespace Flume.Engine;

public partial class Canvas
{
    /// <summary>Graphics whose nearest canvas is this one, in draw order; rebuilt each frame.</summary>
    internal readonly List<Graphic> graphics = new();
    /// <summary>For a canvas that sorts on its own: everything it draws this frame, in order.</summary>
    internal readonly List<CanvasDrawItem> drawItems = new();

    /// <summary>What this canvas draws this frame, in order (empty for a nested canvas drawn inside its parent's list).</summary>
    public IReadOnlyList<CanvasDrawItem> drawList => drawItems;
}
