namespace Flume.Engine.Raylib;

/// <summary>
/// Extra drawing after every 3D camera has drawn (UI canvases, overlays), in ascending <see cref="Order"/>. The pass
/// draws in window pixels with raylib's 2D functions; the origin of those is the top-left corner.
/// </summary>
public interface IRenderPass
{
    int Order { get; }

    void Draw(RaylibHost host);
}
