namespace Flume.Engine;

/// <summary>The stages of a canvas update at which queued elements rebuild.</summary>
public enum CanvasUpdate { Prelayout = 0, Layout = 1, PostLayout = 2, PreRender = 3, LatePreRender = 4 }

/// <summary>Something that rebuilds itself in the canvas update once it asked to (a graphic, a raycast target).</summary>
public interface ICanvasElement
{
    void Rebuild(CanvasUpdate executing);
    Transform transform { get; }
    void LayoutComplete();
    void GraphicUpdateComplete();
    bool IsDestroyed();
}
