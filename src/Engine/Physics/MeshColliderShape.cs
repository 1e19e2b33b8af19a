namespace Flume.Engine;

using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using static Flume.Engine.PhysicsMath;

/// <summary>
/// A whole mesh collider as one shape and one broad-phase proxy, over its own <see cref="TriangleTree"/>. The library
/// never runs its narrow phase on it (the world's broad-phase filter collides it triangle by triangle); rays and sphere
/// sweeps test the tree and remember which triangle they hit. Its support map is only its box: the library's distance
/// and continuous sweeps, which are sealed, must not be pointed at it.
/// </summary>
sealed class MeshColliderShape : RigidBodyShape, IColliderShape
{
    public readonly TriangleTree tree;
    /// <summary>The usable triangle of the last ray or sweep that hit this shape.</summary>
    public int lastHitTriangle = -1;
    readonly List<int> sweepCandidates = new();

    public MeshColliderShape(MeshCollider collider, TriangleTree tree)
    {
        Collider = collider;
        this.tree = tree;
    }

    public Collider Collider { get; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        // The frame box turned into the world: its centre moved, its half size through the absolute rotation.
        var rot = Q(orientation);
        var center = Vector3.Transform((tree.Min + tree.Max) * 0.5f, rot) + V(position);
        var half = (tree.Max - tree.Min) * 0.5f;
        var extent = TurnedExtent(half, rot);
        box = new JBoundingBox(J(center - extent), J(center + extent));
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        // One-sided triangles enclose nothing: no volume, no mass.
        inertia = JSymmetricMatrix.Zero;
        com = J((tree.Min + tree.Max) * 0.5f);
        mass = 0;
    }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        bool hit = tree.RayCast(V(origin), V(direction), float.MaxValue, out int t, out lambda, out var n);
        normal = J(n);
        if (hit) lastHitTriangle = t;
        else lambda = 0;
        return hit;
    }

    /// <summary>
    /// The first triangle a convex shape meets moving along <paramref name="sweep"/> (world space; lambda in sweep
    /// lengths, below <paramref name="maxLambda"/>). Triangles it starts in are passed over. The library's own sweep of a shape is sealed and would see
    /// only the mesh's box, so queries call this one.
    /// </summary>
    public bool SweepTriangles<T>(in T support, in JQuaternion orientation, in JVector position, in JVector sweep,
        float maxLambda, out JVector pointA, out JVector pointB, out JVector normal, out float lambda) where T : ISupportMappable
    {
        pointA = pointB = normal = JVector.Zero;
        lambda = maxLambda;
        if (RigidBody is not { } body) return false;
        var bodyRot = Q(body.Orientation);
        var bodyPos = V(body.Position);
        var toFrame = Quaternion.Inverse(bodyRot);
        // The swept box of the moving shape in this body's frame: its support along each frame axis, start and end.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var q = Q(orientation);
        var qi = Quaternion.Inverse(q);
        var pos = V(position);
        // An endless sweep is cut at a reach no track comes near, so the box stays finite.
        var sw = V(sweep) * MathF.Min(maxLambda, 1e6f);
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var frameDir = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
                var worldDir = Vector3.Transform(frameDir * sign, bodyRot);
                var dir = J(Vector3.Transform(worldDir, qi));
                support.SupportMap(in dir, out var local);
                var worldPoint = Vector3.Transform(V(local), q) + pos;
                var start = Vector3.Transform(worldPoint - bodyPos, toFrame);
                var end = Vector3.Transform(worldPoint + sw - bodyPos, toFrame);
                min = Vector3.Min(min, Vector3.Min(start, end));
                max = Vector3.Max(max, Vector3.Max(start, end));
            }
        sweepCandidates.Clear();
        tree.Query(min, max, sweepCandidates);
        bool any = false;
        var identity = JQuaternion.Identity;
        var zero = JVector.Zero;
        foreach (int t in sweepCandidates)
        {
            var tri = TriangleSupport.InWorld(tree, t, bodyRot, bodyPos, Vector3.Zero);
            if (!NarrowPhase.Sweep(in support, in tri, in orientation, in identity, in position, in zero, in sweep, in zero,
                    out var pa, out var pb, out var n, out float l)) continue;
            // A triangle the shape starts in is no hit; the rest of the mesh still can be.
            if (!(l > 0) || l >= lambda) continue;
            any = true;
            lambda = l;
            pointA = pa;
            pointB = pb;
            normal = n;
            lastHitTriangle = t;
        }
        sweepCandidates.Clear();
        if (!any) lambda = 0;
        return any;
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        // Only the box of the mesh: never used for contacts, which go triangle by triangle.
        var d = V(direction);
        result = J(new Vector3(d.X >= 0 ? tree.Max.X : tree.Min.X, d.Y >= 0 ? tree.Max.Y : tree.Min.Y, d.Z >= 0 ? tree.Max.Z : tree.Min.Z));
    }

    public override void GetCenter(out JVector point) => point = J((tree.Min + tree.Max) * 0.5f);
}

/// <summary>One triangle as a convex support for the library's narrow phase, its corners given in the caller's space.</summary>
struct TriangleSupport : ISupportMappable
{
    public JVector a, b, c;

    /// <summary>Triangle <paramref name="t"/> of the tree placed by its body's pose, less <paramref name="origin"/> (for precision far out).</summary>
    public static TriangleSupport InWorld(TriangleTree tree, int t, Quaternion rot, Vector3 pos, Vector3 origin) => new()
    {
        a = J(Vector3.Transform(tree.Corner(t, 0), rot) + pos - origin),
        b = J(Vector3.Transform(tree.Corner(t, 1), rot) + pos - origin),
        c = J(Vector3.Transform(tree.Corner(t, 2), rot) + pos - origin),
    };

    public readonly void SupportMap(in JVector direction, out JVector result)
    {
        float da = JVector.Dot(a, direction), db = JVector.Dot(b, direction), dc = JVector.Dot(c, direction);
        result = da >= db ? (da >= dc ? a : c) : (db >= dc ? b : c);
    }

    public readonly void GetCenter(out JVector point) => point = (a + b + c) * (1f / 3f);
}
