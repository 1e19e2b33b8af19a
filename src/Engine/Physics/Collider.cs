namespace Flume.Engine;

using Jitter2.Collision.Shapes;

/// <summary>
/// Base of the physics shapes. A collider belongs to the nearest <see cref="Rigidbody"/> on its object or a parent
/// (the colliders of one rigidbody form a compound); without one it is static. Changes apply at the next physics
/// step or query. A trigger reports OnTrigger* instead of colliding.
/// </summary>
public abstract partial class Collider : Component
{
    [SerializeField] bool m_Enabled = true;
    [SerializeField] bool m_IsTrigger;

    /// <summary>The body this collider's shapes live on, while it is registered.</summary>
    internal BodyEntry? entry;
    /// <summary>This collider's shapes in the physics world (one for a mesh too).</summary>
    internal readonly List<RigidBodyShape> shapes = new(1);
    internal bool registered;
    internal bool dirtyQueued;

    /// <summary>A trigger reports OnTrigger* instead of colliding.</summary>
    public bool isTrigger
    {
        get => m_IsTrigger;
        set
        {
            if (m_IsTrigger == value) return;
            m_IsTrigger = value;
            Changed();
        }
    }

    public bool enabled
    {
        get => m_Enabled;
        set => SetEnabledFlag(ref m_Enabled, value);
    }

    internal override bool WantsEnabled => m_Enabled;

    /// <summary>The rigidbody this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => registered && entry != null ? entry.rigidbody : FindRigidbody();

    /// <summary>World-space box around the collider as the physics world holds it; empty while the collider is disabled.</summary>
    public Bounds bounds => ComputeBounds();

    private protected virtual Bounds ComputeBounds()
    {
        PhysicsWorld.TryGet()?.SyncStructure();
        if (shapes.Count == 0) return default;
        var box = shapes[0].WorldBoundingBox;
        var min = PhysicsMath.V(box.Min);
        var max = PhysicsMath.V(box.Max);
        for (int i = 1; i < shapes.Count; i++)
        {
            var b = shapes[i].WorldBoundingBox;
            min = Vector3.Min(min, PhysicsMath.V(b.Min));
            max = Vector3.Max(max, PhysicsMath.V(b.Max));
        }
        var result = new Bounds();
        result.SetMinMax(min, max);
        return result;
    }

    internal Rigidbody? FindRigidbody()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.entry != null) return rb;
        }
        return null;
    }

    internal override void EngineOnEnable() => PhysicsWorld.Get().Register(this);

    internal override void EngineOnDisable()
    {
        if (PhysicsWorld.TryGet() is { } w) w.Unregister(this);
    }

    /// <summary>A shape parameter changed: the collider's body rebuilds its shapes before the next step or query.</summary>
    private protected void Changed()
    {
        if (registered && PhysicsWorld.TryGet() is { } w) w.MarkDirty(this);
    }

    /// <summary>
    /// The collider's convex primitive in the library's terms and its pose in the collider's local space
    /// (row-vector); null when it has no volume to build. Mesh colliders build triangles instead.
    /// </summary>
    internal virtual RigidBodyShape? CreatePrimitive(out Matrix4x4 local)
    {
        local = Matrix4x4.Identity;
        return null;
    }

    internal static float AtLeast(float v, float min) => float.IsFinite(v) && v > min ? v : min;
}
