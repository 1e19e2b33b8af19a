namespace Flume.Engine;

using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Flume.Engine.PhysicsMath;

sealed partial class PhysicsWorld
{
    /// <summary>Kept per thread rather than per world, so that loading a track into a new world reuses it too.</summary>
    [ThreadStatic] static TriangleTree.BuildScratch? treeScratch;
    readonly List<int> triangleBuffer = new();
    static readonly float CoplanarCos = MathF.Cos(2.5f * MathF.PI / 180f);
    const float EdgeThreshold = 0.01f;

    /// <summary>
    /// The one shape of a mesh collider, placed by <paramref name="toFrame"/> (row-vector, mesh space to the body's
    /// frame). A tree baked ahead for the same placement is taken as it is.
    /// </summary>
    void BuildTriangles(MeshCollider mc, Matrix4x4 toFrame)
    {
        if (!float.IsFinite(toFrame.GetDeterminant()) || !IsFinite(toFrame.Translation)) return;
        var tree = mc.TakeBaked(toFrame, out var baked) ? baked : BuildTree(mc, toFrame);
        mc.mirrored = toFrame.GetDeterminant() < 0;
        if (tree == null) return;
        mc.frameVertices = tree.vertices;
        mc.tree = tree;
        var shape = new MeshColliderShape(mc, tree);
        mc.shapes.Add(shape);
    }

    TriangleTree? BuildTree(MeshCollider mc, Matrix4x4 toFrame)
    {
        // A static collider's frame is its own place: at unit scale the identity, whatever rounding far from the origin
        // leaves in the product of its matrices. Built so, its tree shares the mesh's vertices instead of a copy.
        if (RoundingOfIdentity(toFrame, mc.transform.position) && mc.FindRigidbody() == null) toFrame = Matrix4x4.Identity;
        var tree = TriangleTree.Create(mc.Vertices, mc.Triangles, toFrame, treeScratch ??= new(), out int skipped);
        if (skipped > 0) Debug.LogWarning($"MeshCollider '{mc.name}': {skipped} triangles index past the mesh's vertices and were left out", mc);
        return tree;
    }

    /// <summary>
    /// Whether <paramref name="m"/> is the identity but for rounding: turning and scale to a millionth, a shift within
    /// a few float steps of <paramref name="position"/>.
    /// </summary>
    static bool RoundingOfIdentity(in Matrix4x4 m, Vector3 position)
    {
        const float turn = 1e-6f;
        float shift = MathF.Max(MathF.Abs(position.X), MathF.Max(MathF.Abs(position.Y), MathF.Abs(position.Z))) * (4f / (1 << 23));
        return MathF.Abs(m.M11 - 1) <= turn && MathF.Abs(m.M22 - 1) <= turn && MathF.Abs(m.M33 - 1) <= turn
            && MathF.Abs(m.M12) <= turn && MathF.Abs(m.M13) <= turn && MathF.Abs(m.M21) <= turn
            && MathF.Abs(m.M23) <= turn && MathF.Abs(m.M31) <= turn && MathF.Abs(m.M32) <= turn
            && m.M14 == 0 && m.M24 == 0 && m.M34 == 0 && m.M44 == 1
            && MathF.Abs(m.M41) <= shift && MathF.Abs(m.M42) <= shift && MathF.Abs(m.M43) <= shift;
    }

    /// <summary>
    /// Builds a static mesh collider's triangle tree now, for its current scale, so that the next step or query only
    /// attaches it. Colliders on a rigidbody are built with their body.
    /// </summary>
    public void Bake(MeshCollider mc)
    {
        if (mc.FindRigidbody() != null) return;
        var t = mc.transform;
        var frame = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
        if (!Matrix4x4.Invert(frame, out var worldToFrame)) return;
        var toFrame = t.localToWorldMatrix * worldToFrame;
        if (!float.IsFinite(toFrame.GetDeterminant()) || !IsFinite(toFrame.Translation)) return;
        mc.Bake(BuildTree(mc, toFrame), toFrame);
    }

    void ForgetMeshShape(MeshColliderShape s)
    {
        // The library made none of a mesh's contacts, so it may not know to drop them with the shape: done here.
        if (s.RigidBody is not { } body) return;
        foreach (var arbiter in body.Contacts)
        {
            ref var cd = ref arbiter.Handle.Data;
            if ((cd.Key.Key1 == s.ShapeId || cd.Key.Key2 == s.ShapeId) && !arbiterBuffer.Contains(arbiter)) arbiterBuffer.Add(arbiter);
        }
        foreach (var arbiter in arbiterBuffer) world.Remove(arbiter);
        arbiterBuffer.Clear();
    }

    bool[] vertexFlags = Array.Empty<bool>();

    /// <summary>A cleared flag per vertex, reused by every mesh collider of this world.</summary>
    internal Span<bool> VertexFlags(int count)
    {
        if (vertexFlags.Length < count) vertexFlags = new bool[Math.Max(count, vertexFlags.Length * 2)];
        var flags = vertexFlags.AsSpan(0, count);
        flags.Clear();
        return flags;
    }

    /// <summary>The collider of a contact key (a shape's id).</summary>
    bool TryGetOwner(ulong id, out Collider c) => shapeOwners.TryGetValue(id, out c!);

    /// <summary>
    /// The narrow phase of a mesh and another shape whose boxes overlap, triangle by triangle: layer rules, triggers,
    /// the smoothing of inner edges, and the triangles' contacts into the one contact set of the two shapes (the
    /// library keeps the four that hold best). One set per pair, not per triangle, keeps a shape moving over the mesh
    /// from making and dropping sets all the time.
    /// </summary>
    void CollideMesh(MeshColliderShape mesh, RigidBodyShape other)
    {
        if (other is MeshColliderShape || other is not IColliderShape oc) return;
        var mb = mesh.RigidBody;
        var ob = other.RigidBody;
        if (mb == null || ob == null || mb == ob) return;
        // As for the library's own pairs: nothing to do unless one side is a moving body that is awake.
        if (!(mb.MotionType == MotionType.Dynamic && mb.IsActive) && !(ob.MotionType == MotionType.Dynamic && ob.IsActive)) return;
        var a = mesh.Collider;
        var b = oc.Collider;
        if (PairIgnored(a, b)) return;
        bool trigger = a.isTrigger || b.isTrigger;
        var rot = Q(mb.Orientation);
        var pos = V(mb.Position);
        var origin = V(ob.Position);
        var otherRot = ob.Orientation;
        var zero = JVector.Zero;
        var identity = JQuaternion.Identity;
        QueryTriangles(mesh, other.WorldBoundingBox);
        Arbiter? arbiter = null;
        foreach (int t in triangleBuffer)
        {
            var tri = TriangleSupport.InWorld(mesh.tree, t, rot, pos, origin);
            if (trigger)
            {
                if (!NarrowPhase.Overlap(in tri, in other, in otherRot, in zero)) continue;
                RecordTrigger(a, b);
                break;
            }
            if (!NarrowPhase.MprEpa(in tri, in other, in otherRot, in zero, out var pa, out var pb, out var normal, out float depth)) continue;
            var face = J(Vector3.Transform(mesh.tree.Normal(t), rot));
            if (!SmoothEdge(mesh.tree, t, in tri, in face, in pa, ref normal)) continue;
            var manifold = default(CollisionManifold);
            manifold.BuildManifold(tri, other, in identity, in otherRot, in zero, in zero, in pa, in pb, in normal);
            var shift = J(origin);
            if (arbiter == null) world.GetOrCreateArbiter(mesh.ShapeId, other.ShapeId, mb, ob, out arbiter);
            var pointsA = manifold.ManifoldA;
            var pointsB = manifold.ManifoldB;
            for (int i = 0; i < manifold.Count; i++)
            {
                var p1 = pointsA[i] + shift;
                var p2 = pointsB[i] + shift;
                world.RegisterContact(arbiter, in p1, in p2, in normal);
            }
        }
        triangleBuffer.Clear();
    }

    /// <summary>Fills <see cref="triangleBuffer"/> with the mesh's triangles whose boxes meet the world box.</summary>
    void QueryTriangles(MeshColliderShape mesh, in JBoundingBox worldBox)
    {
        triangleBuffer.Clear();
        if (mesh.RigidBody is not { } body) return;
        var inv = Quaternion.Inverse(Q(body.Orientation));
        var pos = V(body.Position);
        var center = (V(worldBox.Min) + V(worldBox.Max)) * 0.5f;
        var half = (V(worldBox.Max) - V(worldBox.Min)) * 0.5f;
        var c = Vector3.Transform(center - pos, inv);
        var extent = TurnedExtent(half, inv);
        mesh.tree.Query(c - extent, c + extent, triangleBuffer);
    }

    /// <summary>
    /// Keeps a shape from snagging on the seams inside a mesh: a contact at an edge shared with another triangle pushes
    /// along the face normal, and one that would push into the back of the face is dropped. Outer edges are left as
    /// they are. False drops the contact.
    /// </summary>
    static bool SmoothEdge(TriangleTree tree, int t, in TriangleSupport tri, in JVector face, in JVector pointOnTriangle, ref JVector normal)
    {
        // The library's normal points from the triangle (shape A) to the other shape.
        float d = JVector.Dot(normal, face);
        if (d >= CoplanarCos) return true;
        if (d <= -CoplanarCos) return false;
        var p = V(pointOnTriangle);
        var w = MeshCollider.Barycentric(p, V(tri.a), V(tri.b), V(tri.c));
        var ab = V(tri.b) - V(tri.a);
        var bc = V(tri.c) - V(tri.b);
        var ca = V(tri.a) - V(tri.c);
        bool nearInner = false, nearOuter = false;
        // Edge k (corners k, k+1) lies opposite corner k+2: a small weight there means a point near that edge.
        for (int k = 0; k < 3; k++)
        {
            float weight = k == 0 ? w.Z : k == 1 ? w.X : w.Y;
            var edge = k == 0 ? ab : k == 1 ? bc : ca;
            var height = 2f * Vector3.Cross(ab, -ca).Length() / MathF.Max(edge.Length(), 1e-12f);
            if (weight * height > EdgeThreshold) continue;
            if (tree.neighbors[t * 3 + k] >= 0) nearInner = true;
            else nearOuter = true;
        }
        if (!nearInner || nearOuter) return true;
        normal = face;
        return true;
    }

    /// <summary>Whether any triangle of the mesh overlaps the shape where both bodies are now.</summary>
    bool MeshOverlaps(MeshColliderShape mesh, RigidBodyShape other)
    {
        if (other is MeshColliderShape || mesh.RigidBody is not { } mb || other.RigidBody is not { } ob) return false;
        var rot = Q(mb.Orientation);
        var pos = V(mb.Position);
        var origin = V(ob.Position);
        var otherRot = ob.Orientation;
        var zero = JVector.Zero;
        QueryTriangles(mesh, other.WorldBoundingBox);
        bool any = false;
        foreach (int t in triangleBuffer)
        {
            var tri = TriangleSupport.InWorld(mesh.tree, t, rot, pos, origin);
            if (NarrowPhase.Overlap(in tri, in other, in otherRot, in zero)) { any = true; break; }
        }
        triangleBuffer.Clear();
        return any;
    }

    /// <summary>Whether any triangle of the mesh comes within <paramref name="radius"/> of the point.</summary>
    bool MeshTouchesSphere(MeshColliderShape mesh, Vector3 center, float radius)
    {
        if (mesh.RigidBody is not { } mb) return false;
        var r = new Vector3(radius);
        QueryTriangles(mesh, new JBoundingBox(J(center - r), J(center + r)));
        var inv = Quaternion.Inverse(Q(mb.Orientation));
        var local = Vector3.Transform(center - V(mb.Position), inv);
        bool any = false;
        foreach (int t in triangleBuffer)
        {
            var closest = ClosestPointOnTriangle(local, mesh.tree.Corner(t, 0), mesh.tree.Corner(t, 1), mesh.tree.Corner(t, 2));
            if (Vector3.DistanceSquared(closest, local) <= radius * radius) { any = true; break; }
        }
        triangleBuffer.Clear();
        return any;
    }

    static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a; var ac = c - a; var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }
}
