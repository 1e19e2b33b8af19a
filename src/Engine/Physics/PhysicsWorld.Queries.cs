/*
 * Answers ray casts, sphere sweeps and sphere overlaps against the physics world's dynamic tree. A
 * query checks its input, then calls BeginQuery, which applies pending collider changes and stores
 * the layer mask and trigger choice in fields. The filter delegates built by InitQueries read
 * those fields while the tree is searched, and MakeHit turns the winning proxy into a RaycastHit.
 * InitQueries must therefore run before the first query. The filters, fields and scratch lists are
 * shared, so one query must finish before the next begins on the same world.
 */
namespace Flume.Engine;

using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using static Flume.Engine.PhysicsMath;

sealed partial class PhysicsWorld
{
    DynamicTree.RayCastFilterPre preFilter = null!;
    DynamicTree.RayCastFilterPost rayPost = null!, rayCollect = null!;
    DynamicTree.SweepCastFilterPre sweepPre = null!;
    DynamicTree.SweepCastFilterPost sweepPost = null!;
    int queryMask;
    /// <summary>
    /// sawTriangle records that a mesh passed the filters during the current query; Raycast retries
    /// a miss only then.
    /// </summary>
    bool queryTriggers, sawTriangle;
    /// <summary>
    /// Filled by rayCollect while the tree is searched and emptied by RaycastAll; triangle is -1
    /// for a shape that is not a mesh.
    /// </summary>
    readonly List<(IDynamicTreeProxy proxy, JVector normal, float lambda, int triangle)> rayHits = new();
    readonly List<Collider> overlapResults = new();
    readonly List<MeshColliderShape> sweptMeshes = new();
    static readonly Comparison<RaycastHit> byDistance = (x, y) => x.distance.CompareTo(y.distance);

    void InitQueries()
    {
        preFilter = Accepts;
        rayPost = r => r.Normal.LengthSquared() > 0; // a ray starting inside a shape does not hit it
        rayCollect = r =>
        {
            // The triangle is copied now because lastHitTriangle holds only the shape's latest
            // hit.
            if (r.Normal.LengthSquared() > 0) rayHits.Add((r.Entity!, r.Normal, r.Lambda, (r.Entity as MeshColliderShape)?.lastHitTriangle ?? -1));
            return false; // keep searching: every hit is wanted
        };
        sweepPre = proxy =>
        {
            // The filter comes first, so a mesh on an unwanted layer is not queued for the sweep.
            if (!Accepts(proxy)) return false;
            // The library would sweep only the mesh's box: meshes are swept here, triangle by triangle, afterwards.
            if (proxy is MeshColliderShape m) { sweptMeshes.Add(m); return false; }
            return true;
        };
        sweepPost = r => r.Lambda > 0; // shapes the sphere starts in are not hits
    }

    void BeginQuery(int layerMask, QueryTriggerInteraction triggers)
    {
        // Colliders added, removed or changed since the last step are applied before the search.
        // Transforms that merely moved are not read here; Step does that.
        SyncStructure();
        queryMask = layerMask;
        queryTriggers = triggers == QueryTriggerInteraction.Collide
            || triggers == QueryTriggerInteraction.UseGlobal && Physics.queriesHitTriggers;
        sawTriangle = false;
    }

    /// <summary>
    /// Lets a proxy through by kind, layer and trigger flag. The query methods cast accepted
    /// proxies to IColliderShape, so the type test must stay.
    /// </summary>
    bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape s) return false;
        var c = s.Collider;
        // Layer 5 needs bit 32 in the mask. Layer 31 gives a negative int, so the result is
        // compared with zero rather than tested for being positive.
        if ((queryMask & (1 << (c.gameObject.layer & 31))) == 0) return false;
        if (c.isTrigger && !queryTriggers) return false;
        if (proxy is MeshColliderShape) sawTriangle = true;
        return true;
    }

    /// <summary>
    /// Returns false for a ray that cannot be cast: non-finite vectors, a near-zero direction, or a
    /// distance that is NaN, zero or negative. The direction is scaled to length 1 so that lambda
    /// equals distance: (0, 0, 5) with distance 10 becomes (0, 0, 1) with maxLambda 10.
    /// </summary>
    static bool Ray(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 dir, out float maxLambda)
    {
        maxLambda = 0;
        dir = default;
        if (!IsFinite(origin) || !IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance <= 0) return false;
        float len = direction.Length();
        if (len < 1e-12f) return false;
        dir = direction / len;
        maxLambda = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (!Ray(origin, direction, maxDistance, out var dir, out var maxLambda)) return false;
        BeginQuery(layerMask, triggers);
        var tree = world.DynamicTree;
        if (tree.RayCast(J(origin), J(dir), maxLambda, preFilter, rayPost, out var proxy, out var n, out var lambda))
        {
            hit = MakeHit(proxy!, origin + dir * lambda, V(n), lambda);
            return true;
        }
        if (!sawTriangle) return false;
        // A ray exactly along a shared edge or through a vertex can slip between the triangles: nudge it sideways.
        Perpendiculars(dir, out var u, out var v);
        // Float spacing grows with the coordinates, so the nudge does too: 0.000016 up to
        // coordinate 16, 0.001 at 1000. A fixed tiny offset would be rounded away far from the
        // origin.
        float eps = 1e-6f * MathF.Max(16f, MathF.Max(MathF.Abs(origin.X), MathF.Max(MathF.Abs(origin.Y), MathF.Abs(origin.Z))));
        for (int i = 0; i < 2; i++)
        {
            // The two offsets are at right angles, so an edge that runs along one is left by the
            // other.
            var o = origin + (i == 0 ? u + v : u - v) * eps;
            if (tree.RayCast(J(o), J(dir), maxLambda, preFilter, rayPost, out proxy, out n, out lambda))
            {
                hit = MakeHit(proxy!, o + dir * lambda, V(n), lambda);
                return true;
            }
        }
        return false;
    }

    static void Perpendiculars(Vector3 d, out Vector3 u, out Vector3 v)
    {
        // Expects a unit vector. The chosen axis has a component below 0.6 in d, so the cross
        // product is at least 0.8 long and can be normalized. If X and Y are both 0.6 or more, Z
        // is at most about 0.53.
        var axis = MathF.Abs(d.X) < 0.6f ? Vector3.UnitX : MathF.Abs(d.Y) < 0.6f ? Vector3.UnitY : Vector3.UnitZ;
        u = Vector3.Normalize(Vector3.Cross(d, axis));
        v = Vector3.Cross(d, u);
    }

    /// <summary>Every collider the ray hits (the nearest hit of each), nearest first, written into <paramref name="results"/>.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        results.Clear();
        if (!Ray(origin, direction, maxDistance, out var dir, out var maxLambda)) return 0;
        BeginQuery(layerMask, triggers);
        rayHits.Clear();
        // rayCollect refuses each hit, so the return value and outputs carry nothing; the hits
        // arrive through rayHits.
        world.DynamicTree.RayCast(J(origin), J(dir), maxLambda, preFilter, rayCollect, out _, out _, out _);
        foreach (var (proxy, n, lambda, triangle) in rayHits)
        {
            var c = ((IColliderShape)proxy).Collider;
            int existing = -1;
            for (int i = 0; i < results.Count; i++)
                if (results[i].hitCollider == c) { existing = i; break; }
            // Hits come in no assumed order: for one collider, 7 then 4 replaces the entry, while
            // 4 then 7 is skipped.
            if (existing >= 0 && results[existing].distance <= lambda) continue;
            var hit = MakeHit(proxy!, origin + dir * lambda, V(n), lambda, triangle);
            if (existing >= 0) results[existing] = hit;
            else results.Add(hit);
        }
        rayHits.Clear();
        // List.Sort is not stable, so hits at equal distances have no fixed order.
        results.Sort(byDistance);
        return results.Count;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        // Written as !(radius > 0) so that NaN is refused as well.
        if (!Ray(origin, direction, maxDistance, out var dir, out var maxLambda) || !(radius > 0) || !float.IsFinite(radius)) return false;
        BeginQuery(layerMask, triggers);
        var pos = J(origin);
        var jd = J(dir);
        sweptMeshes.Clear();
        bool found = world.DynamicTree.SweepCastSphere(radius, in pos, in jd, maxLambda, sweepPre, sweepPost,
            out var proxy, out _, out var pointB, out var n, out var lambda);
        // Without a hit so far, the full cast length becomes the limit for the mesh sweeps below.
        if (!found) lambda = maxLambda;
        if (sweptMeshes.Count > 0)
        {
            var sphere = SupportPrimitives.CreateSphere(radius);
            var identity = JQuaternion.Identity;
            foreach (var m in sweptMeshes)
            {
                // A mesh must beat the nearest hit so far. With a primitive at 6, a mesh at 4 wins
                // and lowers the limit to 4 for the next one; a tie keeps the earlier hit.
                if (!m.SweepTriangles(in sphere, in identity, in pos, in jd, lambda, out _, out var pb, out var mn, out float l) || l >= lambda) continue;
                found = true;
                proxy = m;
                pointB = pb;
                n = mn;
                lambda = l;
            }
            sweptMeshes.Clear();
        }
        if (!found) return false;
        // The sweep normal points along the motion; the surface normal faces the caster.
        hit = MakeHit(proxy!, V(pointB), -V(n), lambda);
        return true;
    }

    /// <summary>Colliders touching the sphere, each once, written into <paramref name="results"/>.</summary>
    public int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask, QueryTriggerInteraction triggers)
    {
        results.Clear();
        if (!IsFinite(position) || !(radius > 0) || !float.IsFinite(radius)) return 0;
        BeginQuery(layerMask, triggers);
        // The box only gathers candidates; its corners reach beyond the sphere, so each candidate
        // is tested exactly below.
        var box = new JBoundingBox(J(position - new Vector3(radius)), J(position + new Vector3(radius)));
        proxyBuffer.Clear();
        world.DynamicTree.Query(proxyBuffer, in box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        var center = J(position);
        foreach (var p in proxyBuffer)
        {
            if (!Accepts(p) || p is not RigidBodyShape shape || shape.RigidBody is not { } body) continue;
            var c = ((IColliderShape)p).Collider;
            // A collider can own several shapes; once one has touched, the rest need no test.
            if (results.Contains(c)) continue;
            if (p is MeshColliderShape mesh)
            {
                if (MeshTouchesSphere(mesh, position, radius)) results.Add(c);
                continue;
            }
            var ob = body.Orientation;
            var pb = body.Position;
            if (NarrowPhase.Overlap(in sphere, in shape, in identity, in ob, in center, in pb)) results.Add(c);
        }
        proxyBuffer.Clear();
        return results.Count;
    }

    public bool CheckSphere(Vector3 position, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        bool any = OverlapSphere(position, radius, overlapResults, layerMask, triggers) > 0;
        // Emptied so that the scratch list does not keep colliders alive between queries.
        overlapResults.Clear();
        return any;
    }

    /// <summary>A hit on a proxy; a mesh's hit triangle is the one its last ray or sweep met unless given.</summary>
    static RaycastHit MakeHit(IDynamicTreeProxy proxy, Vector3 point, Vector3 normal, float distance, int triangle = -1)
    {
        var c = ((IColliderShape)proxy).Collider;
        // A zero normal is passed on unchanged, since dividing by its length would give NaN.
        float nl = normal.Length();
        var hit = new RaycastHit
        {
            hitCollider = c,
            point = point,
            normal = nl > 0 ? normal / nl : normal,
            distance = distance,
            triangleIndex = -1,
        };
        // Without a given triangle this reads lastHitTriangle, so the call must come before
        // another ray or sweep meets the same mesh. Primitives keep triangleIndex at -1.
        if (proxy is MeshColliderShape m)
            ((MeshCollider)c).FillTriangleHit(m.tree.SourceTriangle(triangle >= 0 ? triangle : m.lastHitTriangle), ref hit);
        return hit;
    }
}
