namespace Flume.Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object, one material per sub-mesh.</summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? filter;

    /// <summary>The mesh to draw this frame, or null.</summary>
    internal Mesh? DrawnMesh
    {
        get
        {
            if (!filter) filter = GetComponent<MeshFilter>();
            return filter ? filter!.sharedMesh : null;
        }
    }

    /// <summary>World-space box around the mesh's local bounds under the object's transform.</summary>
    public override Bounds bounds
    {
        get
        {
            var mesh = DrawnMesh;
            if (mesh == null) return base.bounds;
            return WorldBounds(mesh.bounds, transform.localToWorldMatrix);
        }
    }

    /// <summary>The world box around a local box under a transform.</summary>
    internal static Bounds WorldBounds(Bounds local, Matrix4x4 m)
    {
        var c = Vector3.Transform(local.center, m);
        var e = local.extents;
        // Extents of a transformed box: the absolute matrix applied to the half-size.
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, ext * 2f);
    }
}
