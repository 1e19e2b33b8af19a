namespace Flume.Engine.Raylib;

public sealed partial class RaylibHost
{
    /// <summary>The triangles a renderer draws this frame through the mesh path, or null for other renderers.</summary>
    static Mesh? DrawnMesh(Renderer r) => r switch
    {
        MeshRenderer m => m.DrawnMesh,
        SkinnedMeshRenderer s => s.DrawnMesh,
        _ => null,
    };
}
