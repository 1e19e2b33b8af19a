namespace Flume.Engine;

using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using static Flume.Engine.PhysicsMath;

sealed partial class PhysicsWorld
{
    readonly List<CharacterJoint> joints = new();

    public void Register(CharacterJoint joint)
    {
        if (!joints.Contains(joint)) joints.Add(joint);
    }

    public void Unregister(CharacterJoint joint)
    {
        ReleaseJoint(joint);
        joints.Remove(joint);
    }

    /// <summary>Takes the joint's constraints out of the world; the next step binds it again when it should hold.</summary>
    public void ReleaseJoint(CharacterJoint joint)
    {
        if (joint.binding is not { } b) return;
        joint.binding = null;
        // A body taken out of the world took its constraints with it.
        if (!StillInWorld(b.body1) || !StillInWorld(b.body2)) return;
        world.Remove(b.socket);
        world.Remove(b.cone);
    }

    static bool StillInWorld(RigidBody body) => body.Tag is BodyEntry { rigidbody.entry: { } e } && e.body == body;

    /// <summary>
    /// Binds every joint whose bodies are both in the world with one of them dynamic, and releases the others, so a
    /// joint holds from the pose its limb had when it went limp.
    /// </summary>
    void SyncJoints()
    {
        for (int i = 0; i < joints.Count; i++)
        {
            var joint = joints[i];
            var own = joint.GetComponent<Rigidbody>();
            var other = joint.connectedBody;
            var e1 = own != null ? own.entry : null;
            var e2 = other != null && !other.destroyed ? other.entry : null;
            bool hold = e1 != null && e2 != null && e1 != e2 && (e1.IsDynamic || e2.IsDynamic);
            if (joint.binding is { } b && (!hold || b.body1 != e1!.body || b.body2 != e2!.body)) ReleaseJoint(joint);
            if (!hold || joint.binding != null) continue;
            var t = joint.transform;
            var pivot = J(t.TransformPoint(joint.anchor));
            var limbAxis = J(Vector3.Normalize(t.TransformDirection(joint.axis)));
            var socket = world.CreateConstraint<BallSocket>(e1!.body, e2!.body);
            socket.Initialize(pivot);
            var cone = world.CreateConstraint<ConeLimit>(e1.body, e2.body);
            cone.Initialize(limbAxis, AngularLimit.FromDegree(0f, joint.swingLimit));
            joint.binding = new JointBinding(e1.body, e2.body, socket, cone);
        }
    }
}
