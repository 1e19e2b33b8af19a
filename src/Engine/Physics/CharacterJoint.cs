namespace Flume.Engine;

/// <summary>
/// A ball joint with a swing limit between this object's rigidbody and <see cref="connectedBody"/>, for ragdolls. The
/// joint takes hold from the pose the bodies have when at least one of them turns dynamic, so a limb animated while
/// both are kinematic keeps the pose it had at that moment; while both are kinematic it holds nothing.
/// </summary>
public sealed class CharacterJoint : Behaviour
{
    [SerializeField] Rigidbody? connected;
    [SerializeField] Vector3 localAnchor;
    [SerializeField] Vector3 localAxis = Vector3.UnitY;
    [SerializeField] float swing = 60f;

    /// <summary>The bodies the joint's constraints bind, while it holds.</summary>
    internal JointBinding? binding;

    /// <summary>The other body; none makes the joint hold nothing.</summary>
    public Rigidbody? connectedBody { get => connected; set { connected = value; Changed(); } }

    /// <summary>The pivot, in this object's local space.</summary>
    public Vector3 anchor { get => localAnchor; set { localAnchor = PhysicsMath.IsFinite(value) ? value : Vector3.Zero; Changed(); } }

    /// <summary>The limb's axis in this object's local space; the swing limit is measured from it.</summary>
    public Vector3 axis
    {
        get => localAxis;
        set { localAxis = PhysicsMath.IsFinite(value) && value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.UnitY; Changed(); }
    }

    /// <summary>How far, in degrees, the axis may swing away from where it pointed when the joint took hold (1..179).</summary>
    public float swingLimit { get => swing; set { swing = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 60f; Changed(); } }

    /// <summary>Whether the joint's constraints are in the physics world now.</summary>
    public bool isHolding => binding != null;

    void Changed()
    {
        if (PhysicsWorld.TryGet() is { } w) w.ReleaseJoint(this);
    }

    internal override void EngineOnEnable() => PhysicsWorld.Get().Register(this);

    internal override void EngineOnDisable()
    {
        if (PhysicsWorld.TryGet() is { } w) w.Unregister(this);
    }
}
