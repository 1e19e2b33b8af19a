namespace Flume.Engine;

using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Flume.Engine.PhysicsMath;

/// <summary>
/// Puts its object under physics control. Its colliders and those of its children form one body whose origin is
/// the centre of mass. Velocities are world-space metres (radians) per second. Forces and velocity changes apply
/// at the next physics step; a dynamic body writes its transform after each step.
/// </summary>
public sealed class Rigidbody : Component
{
    [SerializeField] float m_Mass = 1f;
    [SerializeField] float m_Drag;
    [SerializeField] float m_AngularDrag = 0.05f;
    [SerializeField] bool m_UseGravity = true;
    [SerializeField] bool m_IsKinematic;
    [SerializeField] RigidbodyConstraints m_Constraints;
    [SerializeField] Vector3 m_CenterOfMass;
    [SerializeField] bool m_CenterOfMassSet;
    [SerializeField] CollisionDetectionMode m_CollisionDetectionMode;
    [SerializeField] Vector3 m_InertiaTensor;
    [SerializeField] bool m_InertiaTensorSet;
    [SerializeField] float m_MaxAngularVelocity = float.PositiveInfinity;
    // Kept while the body is out of the world (inactive object) so it resumes as it left.
    Vector3 storedVelocity, storedAngularVelocity;

    internal BodyEntry? entry;
    /// <summary>Velocity changes waiting for the next step: the impulse parts divide by mass (inertia) then.</summary>
    internal Vector3 pendingLinearImpulse, pendingLinearChange, pendingAngularImpulse, pendingAngularChange;
    internal bool hasMovePosition, hasMoveRotation;
    internal Vector3 movePosition;
    internal Quaternion moveRotation;

    RigidBody? Body => entry?.body;

    /// <summary>Mass in kilograms; applies at once.</summary>
    public float mass
    {
        get => m_Mass;
        set
        {
            m_Mass = Collider.AtLeast(value, 1e-7f);
            if (entry != null) PhysicsWorld.Get().UpdateMass(entry);
        }
    }

    /// <summary>Linear drag per second: each step scales the velocity by max(0, 1 − drag × step).</summary>
    public float drag { get => m_Drag; set => m_Drag = float.IsFinite(value) && value > 0 ? value : 0; }

    /// <summary>Angular drag per second, applied like <see cref="drag"/>.</summary>
    public float angularDrag { get => m_AngularDrag; set => m_AngularDrag = float.IsFinite(value) && value > 0 ? value : 0; }

    public bool useGravity
    {
        get => m_UseGravity;
        set { m_UseGravity = value; if (Body is { } b) b.AffectedByGravity = value; }
    }

    /// <summary>A kinematic body is moved by the game (transform or MovePosition) and pushes dynamic bodies.</summary>
    public bool isKinematic
    {
        get => m_IsKinematic;
        set
        {
            if (m_IsKinematic == value) return;
            m_IsKinematic = value;
            if (Body is { } b)
            {
                b.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value) { b.Velocity = JVector.Zero; b.AngularVelocity = JVector.Zero; }
            }
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints constraints
    {
        get => m_Constraints;
        set { m_Constraints = value; if (Body is { } b) b.AllowedMotion = ToMotionAxes(value); }
    }

    /// <summary>Centre of mass in the object's local space; computed from the colliders until set.</summary>
    public Vector3 centerOfMass
    {
        get => m_CenterOfMassSet || entry == null ? m_CenterOfMass : entry.centerOfMass;
        set
        {
            if (!IsFinite(value) || m_CenterOfMassSet && value == m_CenterOfMass) return;
            m_CenterOfMass = value;
            m_CenterOfMassSet = true;
            // Bodies that shift their centre every step (a floating ride) move their shapes instead of rebuilding them.
            if (entry != null) PhysicsWorld.Get().ShiftCenterOfMass(entry, value);
        }
    }

    /// <summary>
    /// Diagonal of the inertia tensor in the body's local axes (kilogram square metres); computed from the colliders
    /// until set. Applies at once; setting the value it already has costs nothing.
    /// </summary>
    public Vector3 inertiaTensor
    {
        get => m_InertiaTensorSet || entry == null ? m_InertiaTensor : PhysicsWorld.Get().InertiaDiagonal(entry);
        set
        {
            if (!IsFinite(value) || value.X <= 0 || value.Y <= 0 || value.Z <= 0) return;
            if (m_InertiaTensorSet && value == m_InertiaTensor) return;
            m_InertiaTensor = value;
            m_InertiaTensorSet = true;
            if (entry != null) PhysicsWorld.Get().UpdateMass(entry);
        }
    }

    internal bool inertiaTensorSet => m_InertiaTensorSet;

    /// <summary>Goes back to the inertia computed from the colliders.</summary>
    public void ResetInertiaTensor()
    {
        m_InertiaTensorSet = false;
        if (entry != null) PhysicsWorld.Get().UpdateMass(entry);
    }

    /// <summary>Largest angular speed in radians per second the body keeps after a step; unlimited by default.</summary>
    public float maxAngularVelocity
    {
        get => m_MaxAngularVelocity;
        set => m_MaxAngularVelocity = float.IsNaN(value) || value < 0 ? 0 : value;
    }

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        m_CenterOfMassSet = false;
        if (entry != null) PhysicsWorld.Get().MarkShapesDirty(entry);
    }

    internal bool centerOfMassSet => m_CenterOfMassSet;

    /// <summary>World-space centre of mass.</summary>
    public Vector3 worldCenterOfMass => entry != null ? PhysicsWorld.Get().BodyPosition(entry) : transform.TransformPoint(centerOfMass);

    /// <summary>World-space velocity in metres per second.</summary>
    public Vector3 velocity
    {
        get => Body is { } b ? V(b.Velocity) : storedVelocity;
        set
        {
            if (!IsFinite(value)) return;
            if (Body is { } b) b.Velocity = J(value);
            else storedVelocity = value;
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => Body is { } b ? V(b.AngularVelocity) : storedAngularVelocity;
        set
        {
            if (!IsFinite(value)) return;
            if (Body is { } b) b.AngularVelocity = J(value);
            else storedAngularVelocity = value;
        }
    }

    /// <summary>World position of the object (the transform's, not the centre of mass).</summary>
    public Vector3 position
    {
        get => transform.position;
        set { transform.position = value; PhysicsWorld.TryGet()?.TeleportNow(this); }
    }

    /// <summary>World rotation of the object.</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set { transform.rotation = value; PhysicsWorld.TryGet()?.TeleportNow(this); }
    }

    /// <summary>World-space velocity of the body at a world point: the linear velocity plus the turn about the centre of mass.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    /// <summary>
    /// Continuous modes sweep fast bodies so they do not pass through thin colliders. Against mesh colliders, which
    /// are collided triangle by triangle each step, every mode acts as discrete.
    /// </summary>
    public CollisionDetectionMode collisionDetectionMode
    {
        get => m_CollisionDetectionMode;
        set { m_CollisionDetectionMode = value; if (Body is { } b) b.EnableCcd = value != CollisionDetectionMode.Discrete; }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force)) return;
        float dt = Time.fixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: pendingLinearImpulse += force * dt; break;
            case ForceMode.Impulse: pendingLinearImpulse += force; break;
            case ForceMode.Acceleration: pendingLinearChange += force * dt; break;
            default: pendingLinearChange += force; break;
        }
        WakeUp();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force given in the object's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, transform.rotation), mode);

    /// <summary>A world-space torque (newton-metres for Force, the angular velocity change itself for VelocityChange).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(torque)) return;
        float dt = Time.fixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: pendingAngularImpulse += torque * dt; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: pendingAngularChange += torque * dt; break;
            default: pendingAngularChange += torque; break;
        }
        WakeUp();
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, transform.rotation), mode);

    /// <summary>A force at a world-space point: it pushes the centre of mass and turns the body about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force) || !IsFinite(position)) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - worldCenterOfMass, force), mode);
    }

    /// <summary>Moves a kinematic body to a world position over the next step, pushing what is in the way (a dynamic body is placed there).</summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsFinite(position)) return;
        movePosition = position;
        hasMovePosition = true;
    }

    /// <summary>Turns a kinematic body to a world rotation over the next step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        moveRotation = Quaternion.Normalize(rotation);
        hasMoveRotation = true;
    }

    /// <summary>Puts the body to sleep at the next step; it wakes when touched or pushed.</summary>
    public void Sleep() => Body?.SetActivationState(false);

    /// <summary>Wakes the body at the next step.</summary>
    public void WakeUp()
    {
        if (Body is { } b && !b.IsActive) b.SetActivationState(true);
    }

    public bool IsSleeping() => Body is { } b && !b.IsActive;

    internal MotionType MotionType => m_IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    internal void TakeStoredVelocity(out Vector3 v, out Vector3 w)
    {
        v = storedVelocity;
        w = storedAngularVelocity;
    }

    internal void StoreVelocity(Vector3 v, Vector3 w)
    {
        storedVelocity = v;
        storedAngularVelocity = w;
    }

    internal void ClearPending()
    {
        pendingLinearImpulse = pendingLinearChange = pendingAngularImpulse = pendingAngularChange = Vector3.Zero;
        hasMovePosition = hasMoveRotation = false;
    }

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    internal override void EngineOnEnable() => PhysicsWorld.Get().Register(this);

    internal override void EngineOnDisable()
    {
        if (PhysicsWorld.TryGet() is { } w) w.Unregister(this);
    }
}
