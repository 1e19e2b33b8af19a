namespace Flume.Game.Core;

/// <summary>
/// Equivalent measures of colliders: every collider is taken as the ellipsoid inscribed in it. Sizes are the
/// collider's own (local, before the transform's scale); a collider of another kind counts as a box of its world bounds.
/// </summary>
public static class ColliderExtension
{
    const float CubeRoot = 0.3333333f;
    const float SphereFactor = 4.18879f;   // 4π/3
    const float CapsuleFactor = 2.094395f; // 2π/3
    const float BoxFactor = 0.5235988f;    // π/6

    /// <summary>The local centre of a sphere, capsule or box collider; for any other the centre of its world bounds.</summary>
    public static Vector3 Center(this Collider collider) => collider switch
    {
        SphereCollider s => s.center,
        CapsuleCollider c => c.center,
        BoxCollider b => b.center,
        _ => WorldBounds(collider).center,
    };

    public static float Radius(this Collider collider) => collider switch
    {
        SphereCollider s => s.radius,
        CapsuleCollider c => MathF.Pow(c.radius * c.radius * c.height * 0.5f, CubeRoot),
        BoxCollider b => BoxRadius(b.size),
        _ => BoxRadius(WorldBounds(collider).size),
    };

    public static float Volume(this Collider collider) => collider switch
    {
        SphereCollider s => s.radius * s.radius * s.radius * SphereFactor,
        CapsuleCollider c => c.radius * c.radius * c.height * CapsuleFactor,
        BoxCollider b => BoxVolume(b.size),
        _ => BoxVolume(WorldBounds(collider).size),
    };

    static float BoxRadius(Vector3 size) => MathF.Pow(size.X * size.Y * size.Z, CubeRoot) * 0.5f;

    static float BoxVolume(Vector3 size) => size.X * size.Y * size.Z * BoxFactor;

    /// <summary>The world-space box around a mesh collider's vertices; an empty box at the object for anything else.</summary>
    static Bounds WorldBounds(Collider collider)
    {
        var toWorld = collider.transform.localToWorldMatrix;
        var vertices = collider is MeshCollider { sharedMesh: { } mesh } ? mesh.VertexSpan : default;
        if (vertices.IsEmpty) return new Bounds(collider.transform.position, Vector3.Zero);
        var first = Vector3.Transform(vertices[0], toWorld);
        Vector3 min = first, max = first;
        foreach (var v in vertices)
        {
            var w = Vector3.Transform(v, toWorld);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return new Bounds((min + max) * 0.5f, max - min);
    }
}
