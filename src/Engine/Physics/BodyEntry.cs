namespace Flume.Engine;

using Jitter2.Dynamics;

/// <summary>One body in the physics world: a rigidbody with its compound of colliders, or one static collider.</summary>
sealed class BodyEntry
{
    public readonly RigidBody body;
    public readonly Rigidbody? rigidbody;
    public readonly Collider? staticCollider;
    public readonly List<Collider> colliders = new(2);
    /// <summary>Centre of mass in the object's frame (its rotation, no scale); the body's origin sits there.</summary>
    public Vector3 centerOfMass;
    /// <summary>The transform's pose when physics last read or wrote it: a difference means the game moved it.</summary>
    public Vector3 lastPosition, lastScale;
    public Quaternion lastRotation;
    public bool shapesDirty;
    /// <summary>Holds static mesh shapes whose tree proxies are deactivated; a move re-fits them.</summary>
    public bool hasInactiveProxies;
    public bool kinematicMove;
    public Vector3 preStepVelocity, preStepAngularVelocity;
    public Vector3 inertiaDiagonal;

    public BodyEntry(RigidBody body, Rigidbody? rigidbody, Collider? staticCollider)
    {
        this.body = body;
        this.rigidbody = rigidbody;
        this.staticCollider = staticCollider;
        body.Tag = this;
    }

    public Transform transform => rigidbody != null ? rigidbody.transform : staticCollider!.transform;

    public bool IsDynamic => rigidbody != null && !rigidbody.isKinematic;
}
