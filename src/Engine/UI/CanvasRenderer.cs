namespace Flume.Engine;

/// <summary>Marks an object as a canvas element and carries its place in the canvas draw order.</summary>
public sealed class CanvasRenderer : Component
{
    /// <summary>Draw-order depth within the canvas that sorts it, refreshed each frame; -1 when not drawn.</summary>
    public int absoluteDepth { get; internal set; } = -1;

    /// <summary>Skips drawing without disabling the element.</summary>
    public bool cull { get; set; }
}
