namespace Flume.Engine;

/// <summary>A component that rewrites its graphic's mesh after the graphic built it, before drawing.</summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper vh);
}
