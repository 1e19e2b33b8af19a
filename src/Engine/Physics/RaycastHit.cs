namespace Flume.Engine;

/// <summary>What a ray or sphere cast hit. Mesh hits carry the triangle and the barycentric point in it.</summary>
public struct RaycastHit
{
    internal Collider? hitCollider;

    public Collider collider => hitCollider!;
    /// <summary>World-space hit point (for a sphere cast, the point on the surface that was touched).</summary>
    public Vector3 point { get; set; }
    /// <summary>World-space unit normal of the surface that was hit.</summary>
    public Vector3 normal { get; set; }
    /// <summary>Distance from the cast's origin to the hit, in metres (the sphere centre's travel for a sphere cast).</summary>
    public float distance { get; set; }
    /// <summary>Index of the hit triangle in the mesh's triangle list (its first index / 3); -1 for a non-mesh collider.</summary>
    public int triangleIndex { get; internal set; }
    /// <summary>
    /// Weights of the hit triangle's three corners that give <see cref="point"/>, in the mesh's index order; on a
    /// mirrored collider (negative scale) in the order 0, 2, 1, as its triangles were turned over.
    /// </summary>
    public Vector3 barycentricCoordinate { get; set; }
    public Rigidbody? rigidbody => hitCollider?.attachedRigidbody;
    public Transform transform => hitCollider is { } c ? ((Component?)c.attachedRigidbody ?? c).transform : null!;
    /// <summary>The mesh's first uv set at the hit point; zero for a non-mesh collider or a mesh without uvs.</summary>
    public Vector2 textureCoord { get; internal set; }
    /// <summary>The mesh's second uv set at the hit point.</summary>
    public Vector2 textureCoord2 { get; internal set; }
}
