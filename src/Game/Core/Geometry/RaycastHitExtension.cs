namespace Flume.Game.Core;

/// <summary>
/// The rider's track frame at a ray hit. On a track piece's collider mesh the frame is read from the baked
/// channels: its point is the middle of the track at the height of the hit and its tangent the flow direction.
/// </summary>
public static partial class RaycastHitExtension
{
    /// <summary>The mesh arrays the frame reads, taken once per mesh as the mesh's own arrays, which it never writes again.</summary>
    public sealed class CachedMeshData
    {
        public int[] triangles = [];
        public Vector4[] tangents = [];
        public Vector3[] normals = [];
        /// <summary>UV channel 0.</summary>
        public Vector2[] texCoords = [];
    }

    // Keyed by the mesh object: later changes of a mesh's arrays go unnoticed until ClearMeshCache.
    static Dictionary<Mesh, CachedMeshData> cachedMeshDictionary = new(ReferenceEqualityComparer.Instance);
    static readonly int[] iCache = new int[3];

    static RaycastHitExtension() => EngineStatics.RegisterReset(ClearMeshCache);

    /// <summary>Forgets every cached mesh; call after track meshes were rebuilt.</summary>
    public static void ClearMeshCache() => cachedMeshDictionary = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The track frame (column-vector, see <see cref="MatrixExtension"/>) at a ray hit, in world space. A mesh
    /// collider's hit is read from its mesh's tangents, normals and UV 0 x; any other hit gives a frame around its normal.
    /// </summary>
    public static Matrix4x4 Frame(this RaycastHit hit)
    {
        var collider = hit.collider;
        if (collider == null) return Frame(hit.point, hit.normal, null, null, null, hit.triangleIndex, hit.barycentricCoordinate);
        var mesh = collider is MeshCollider mc ? mc.sharedMesh : null;
        return Frame(hit.point, hit.normal, hit.transform, mesh, collider.transform, hit.triangleIndex, hit.barycentricCoordinate);
    }

    /// <summary>
    /// The frame (column-vector, see <see cref="MatrixExtension"/>) at a hit, in world space, from the hit's parts.
    /// </summary>
    /// <param name="hitObject">The object that was hit; a negative local x scale marks a mirrored piece.</param>
    /// <param name="mesh">The mesh of the hit mesh collider, or null for any other collider.</param>
    /// <param name="colliderObject">The collider's object, whose local-to-world turns mesh directions into world ones.</param>
    public static Matrix4x4 Frame(Vector3 point, Vector3 normal, Transform? hitObject, Mesh? mesh, Transform? colliderObject, int triangleIndex, Vector3 barycentric)
    {
        bool mirrored = hitObject != null && hitObject.localScale.X < 0f;
        Vector3 tangent, binormal;
        float u;
        if (mesh != null && colliderObject != null && TryReadTriangle(GetCached(mesh), triangleIndex, mirrored, barycentric, colliderObject, out u, out tangent, out normal))
        {
            binormal = Vector3.Cross(tangent, normal);
        }
        else
        {
            u = 0f;
            binormal = Vector3.Cross(normal, Vector3.UnitY).normalized;
            tangent = Vector3.Cross(normal, binormal);
        }
        return mirrored
            ? MatrixExtension.Frame(-tangent, normal, -binormal, point - binormal * u)
            : MatrixExtension.Frame(tangent, normal, binormal, point + binormal * u);
    }

    static CachedMeshData GetCached(Mesh mesh)
    {
        if (!cachedMeshDictionary.TryGetValue(mesh, out var data))
        {
            // A ride reaches a new piece every few frames: copying its channels then was the race's steady allocation.
            data = new CachedMeshData { triangles = mesh.ShareTriangles(), tangents = mesh.ShareTangents(), normals = mesh.ShareNormals(), texCoords = mesh.ShareUVs(0) };
            cachedMeshDictionary.Add(mesh, data);
        }
        return data;
    }

    static bool TryReadTriangle(CachedMeshData data, int triangleIndex, bool mirrored, Vector3 w, Transform colliderObject, out float u, out Vector3 tangent, out Vector3 normal)
    {
        u = 0f;
        tangent = normal = default;
        int t = 3 * triangleIndex;
        // A hit outside the cached triangles (the mesh changed after caching) or a mesh without the baked channels
        // falls back to the plain frame instead of throwing inside the physics step.
        if (triangleIndex < 0 || t + 2 >= data.triangles.Length) return false;
        iCache[0] = data.triangles[t];
        // A mirrored object's hit weights belong to the vertices in the order 0, 2, 1.
        iCache[1] = data.triangles[mirrored ? t + 2 : t + 1];
        iCache[2] = data.triangles[mirrored ? t + 1 : t + 2];
        for (int k = 0; k < 3; k++)
        {
            int i = iCache[k];
            if ((uint)i >= (uint)data.tangents.Length || (uint)i >= (uint)data.normals.Length || (uint)i >= (uint)data.texCoords.Length) return false;
        }
        Vector4 tg = w.X * data.tangents[iCache[0]] + w.Y * data.tangents[iCache[1]] + w.Z * data.tangents[iCache[2]];
        Vector3 n = w.X * data.normals[iCache[0]] + w.Y * data.normals[iCache[1]] + w.Z * data.normals[iCache[2]];
        u = w.X * data.texCoords[iCache[0]].X + w.Y * data.texCoords[iCache[1]].X + w.Z * data.texCoords[iCache[2]].X;
        tangent = colliderObject.TransformVector(new Vector3(tg.X, tg.Y, tg.Z)).normalized;
        normal = colliderObject.TransformVector(n).normalized;
        return true;
    }
}
