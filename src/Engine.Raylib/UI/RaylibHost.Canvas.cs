using RTexture = Raylib_cs.Texture2D;

namespace Flume.Engine.Raylib;

public sealed partial class RaylibHost
{
    /// <summary>The GPU copy of an engine texture (white for none), for render passes.</summary>
    internal RTexture GpuTexture(Texture? texture) => textures.Get(texture);
}
