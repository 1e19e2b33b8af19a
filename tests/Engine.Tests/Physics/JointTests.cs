namespace Flume.Engine.Tests.PhysicsTests;

public sealed class JointTests : EngineTest
{
    /// <summary>A kinematic shoulder box at the origin and an arm box hanging 0.5 below it, jointed at the shoulder.</summary>
    (Rigidbody shoulder, Rigidbody arm, CharacterJoint joint) Arm(bool armKinematic, float swing = 30f)
    {
        var shoulder = PhysicsScene.Body(PhysicsScene.Box("shoulder", Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f)), kinematic: true);
        var armObject = PhysicsScene.Box("arm", new Vector3(0, -0.5f, 0), new Vector3(0.15f, 0.6f, 0.15f));
        var arm = PhysicsScene.Body(armObject, kinematic: armKinematic);
        var joint = armObject.AddComponent<CharacterJoint>();
        joint.connectedBody = shoulder;
        joint.anchor = new Vector3(0, 0.5f, 0);
        joint.axis = -Vector3.UnitY;
        joint.swingLimit = swing;
        // Limbs of one figure overlap at their joints; they must not push each other apart.
        shoulder.gameObject.layer = arm.gameObject.layer = 9;
        Physics.IgnoreLayerCollision(9, 9);
        return (shoulder, arm, joint);
    }

    static Vector3 Pivot(Rigidbody arm) => arm.transform.TransformPoint(new Vector3(0, 0.5f, 0));

    [Fact]
    public void A_limp_limb_hangs_from_its_pivot_within_its_swing_and_falls_once_the_joint_goes()
    {
        var (_, arm, joint) = Arm(armKinematic: false);
        arm.velocity = new Vector3(6f, 0, 0);   // a kick sideways: the swing limit stops it
        float widest = 0f;
        for (int i = 0; i < 150; i++)
        {
            host.RunFrame(0.01f);
            var down = Vector3.Normalize(Vector3.Transform(-Vector3.UnitY, arm.transform.rotation));
            widest = MathF.Max(widest, MathF.Acos(Math.Clamp(-down.Y, -1f, 1f)) * 180f / MathF.PI);
            Assert.True(Vector3.Distance(Pivot(arm), Vector3.Zero) < 0.06f, $"step {i}: the pivot drifted to {Pivot(arm)}");
        }
        Assert.True(joint.isHolding);
        Assert.InRange(widest, 10f, 36f);

        joint.enabled = false;
        host.RunFrames(50, 0.01f);
        Assert.False(joint.isHolding);
        Assert.True(arm.transform.position.Y < -1.5f, $"{arm.transform.position}");
    }

    [Fact]
    public void The_joint_holds_only_while_a_body_is_dynamic_and_takes_the_pose_it_had_then()
    {
        var (shoulder, arm, joint) = Arm(armKinematic: true);
        host.RunFrames(3, 0.02f);
        Assert.False(joint.isHolding);
        // Animated while kinematic: the arm is raised sideways; going limp it keeps that as its joint's rest.
        arm.transform.SetPositionAndRotation(new Vector3(0.5f, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        shoulder.transform.position = Vector3.Zero;
        host.RunFrame(0.02f);
        arm.isKinematic = false;
        host.RunFrame(0.02f);
        Assert.True(joint.isHolding);
        host.RunFrames(100, 0.02f);
        Assert.True(Vector3.Distance(Pivot(arm), Vector3.Zero) < 0.06f, $"{Pivot(arm)}");

        arm.isKinematic = true;
        host.RunFrame(0.02f);
        Assert.False(joint.isHolding);
        arm.isKinematic = false;
        Object.DestroyImmediate(shoulder.gameObject);   // its constraints go with it
        host.RunFrames(20, 0.02f);
        Assert.False(joint.isHolding);
        Assert.True(arm.transform.position.Y < -0.1f);
    }
}
