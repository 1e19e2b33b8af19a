namespace Flume.Engine;

static class MeshCopy
{
    /// <summary>A deep copy of a mesh, named as an instance of it.</summary>
    public static Mesh Of(Mesh src)
    {
        var m = new Mesh { name = src.name + " Instance" };
        Into(src, m);
        m.CopyBlendShapes(src);
        return m;
    }

    /// <summary>Overwrites every channel and sub-mesh of <paramref name="m"/> with the source's (blend shapes aside).</summary>
    public static void Into(Mesh src, Mesh m)
    {
        m.SetVertices(src.VertexSpan);
        m.SetNormals(src.NormalSpan);
        m.SetTangents(src.TangentSpan);
        if (src.colorsAreBytes) m.SetColors(src.Color32Span);
        else m.SetColors(src.ColorSpan);
        m.SetUVs(0, src.UvSpan(0));
        m.SetUVs(1, src.UvSpan(1));
        m.subMeshCount = src.subMeshCount;
        for (int i = 0; i < src.subMeshCount; i++) m.SetTriangles(src.TriangleSpan(i), i, false);
        m.bounds = src.bounds;
    }
}
