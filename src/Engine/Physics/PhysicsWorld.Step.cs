namespace Flume.Engine;

using Jitter2.LinearMath;
using static Flume.Engine.PhysicsMath;

sealed partial class PhysicsWorld
{
    void Step(float dt)
    {
        if (disposed || dt <= 0) return;
        // Colliders added or removed since the last step join or leave first, so the transform read sees every body
        // this step will move. That read marks a body whose scale changed for a rebuild rather than moving it, and the
        // second pass rebuilds it (placing it at its new pose) before the step.
        SyncStructure();
        ReadMovedTransforms();
        SyncStructure();
        SyncJoints();
        foreach (var e in entries)
            if (e.rigidbody != null) BeforeStep(e, dt);
        DropIgnoredContacts();
        BeginStepEvents();
        world.Step(dt, false);
        foreach (var e in entries)
            if (e.rigidbody != null) AfterStep(e);
        CollectEvents();
    }

    /// <summary>Transforms the game moved since the last step carry their bodies along.</summary>
    void ReadMovedTransforms()
    {
        foreach (var e in entries)
        {
            // Physics keeps its own moved flag (the shared hasChanged is cleared by other readers); an unmoved
            // transform is not read at all, so a track of still pieces costs nothing here.
            var t = e.transform;
            if (!t.movedForPhysics) continue;
            t.movedForPhysics = false;
            var pos = t.position;
            var rot = t.rotation;
            var scale = t.lossyScale;
            if (scale != e.lastScale) { e.shapesDirty = true; continue; }
            if (pos == e.lastPosition && rot == e.lastRotation) continue;
            if (e.rigidbody == null) MoveStatic(e);
            else PlaceBody(e);
        }
    }

    void BeforeStep(BodyEntry e, float dt)
    {
        var rb = e.rigidbody!;
        var b = e.body;
        if (rb.isKinematic)
        {
            if (rb.hasMovePosition || rb.hasMoveRotation)
            {
                var rot = rb.hasMoveRotation ? rb.moveRotation : Q(b.Orientation);
                var pos = rb.hasMovePosition ? rb.movePosition : e.transform.position;
                var target = pos + Vector3.Transform(e.centerOfMass, rot);
                b.Velocity = J((target - V(b.Position)) / dt);
                if (rb.hasMoveRotation)
                {
                    var delta = Quaternion.Normalize(rot * Quaternion.Inverse(Q(b.Orientation)));
                    if (delta.W < 0) delta = -delta;
                    float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
                    var axis = new Vector3(delta.X, delta.Y, delta.Z);
                    float len = axis.Length();
                    b.AngularVelocity = len > 1e-9f ? J(axis / len * (angle / dt)) : JVector.Zero;
                }
                e.kinematicMove = true;
            }
        }
        else
        {
            if (rb.hasMovePosition || rb.hasMoveRotation)
            {
                // A dynamic body asked to move is placed there.
                var rot = rb.hasMoveRotation ? rb.moveRotation : Q(b.Orientation);
                var pos = rb.hasMovePosition ? rb.movePosition : e.transform.position;
                b.Orientation = J(rot);
                b.Position = J(pos + Vector3.Transform(e.centerOfMass, rot));
            }
            if (rb.pendingLinearImpulse != Vector3.Zero || rb.pendingLinearChange != Vector3.Zero)
                b.Velocity = J(V(b.Velocity) + rb.pendingLinearImpulse / rb.mass + rb.pendingLinearChange);
            if (rb.pendingAngularImpulse != Vector3.Zero || rb.pendingAngularChange != Vector3.Zero)
            {
                var impulse = J(rb.pendingAngularImpulse);
                JVector.Transform(in impulse, in b.Data.InverseInertiaWorld, out var change);
                b.AngularVelocity = J(V(b.AngularVelocity) + V(change) + rb.pendingAngularChange);
            }
            if (b.IsActive && (rb.drag > 0 || rb.angularDrag > 0))
            {
                // Written to the raw data so that drag alone never wakes a body.
                ref var d = ref b.Data;
                d.Velocity = J(V(d.Velocity) * MathF.Max(0f, 1f - rb.drag * dt));
                d.AngularVelocity = J(V(d.AngularVelocity) * MathF.Max(0f, 1f - rb.angularDrag * dt));
            }
        }
        if (float.IsFinite(rb.maxAngularVelocity) && !rb.isKinematic)
        {
            var w = V(b.AngularVelocity);
            float speed = w.Length();
            if (speed > rb.maxAngularVelocity) b.AngularVelocity = J(w * (rb.maxAngularVelocity / speed));
        }
        rb.ClearPending();
        e.preStepVelocity = V(b.Velocity);
        e.preStepAngularVelocity = V(b.AngularVelocity);
    }

    void AfterStep(BodyEntry e)
    {
        var b = e.body;
        if (!b.IsActive && !e.kinematicMove) return;
        var t = e.transform;
        if (!IsFinite(V(b.Position)) || !IsFinite(V(b.Velocity)) || !IsFinite(V(b.AngularVelocity))
            || !float.IsFinite(b.Orientation.X + b.Orientation.Y + b.Orientation.Z + b.Orientation.W))
        {
            // A broken solve must not spread through the world: the body goes back to its last good pose, at rest.
            if (!warnedBrokenBody)
            {
                warnedBrokenBody = true;
                Debug.LogError($"Rigidbody '{t.name}' left the physics step with a non-finite pose or velocity; it was put back at its last pose", t);
            }
            b.Orientation = J(e.lastRotation);
            b.Position = J(e.lastPosition + Vector3.Transform(e.centerOfMass, e.lastRotation));
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            e.kinematicMove = false;
            return;
        }
        var rot = Quaternion.Normalize(Q(b.Orientation));
        t.SetPositionAndRotation(V(b.Position) - Vector3.Transform(e.centerOfMass, rot), rot);
        // Physics moved it: nothing to read back before the next step.
        t.movedForPhysics = false;
        e.lastPosition = t.position;
        e.lastRotation = t.rotation;
        if (e.kinematicMove)
        {
            e.kinematicMove = false;
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
        }
    }
}
