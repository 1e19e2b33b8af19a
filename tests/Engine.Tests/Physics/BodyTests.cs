/*
 * Checks how rigid bodies move: settling on box and mesh floors, the four force modes, frozen
 * axes, drag, compound colliders, kinematic pushing and layer pairs that stop colliding. Each test
 * builds bodies through PhysicsScene, steps the engine with host.RunFrame or RunFrames, then reads
 * velocities and poses back. Forces and move targets are set before the frame that is to apply
 * them. Tests that check exact velocities first set the static Physics.gravity to zero, so nothing
 * but the tested input moves a body.
 */
namespace Flume.Engine.Tests.PhysicsTests;

public sealed class BodyTests : EngineTest
{
    [Fact]
    public void Box_comes_to_rest_on_a_box_and_on_a_mesh()
    {
        PhysicsScene.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var onBox = PhysicsScene.Box("onBox", new Vector3(0, 2, 0), Vector3.One);
        var a = PhysicsScene.Body(onBox);
        // Cells are 1 m and the grid is centred on x = 20. The box at (20.3, 0.2) covers x from
        // 19.8 to 20.8, so it rests across the cell edge at 20 and on triangles of several cells,
        // not on a single one.
        PhysicsScene.Grid("track", 8, 8f, y: 0f).transform.position = new Vector3(20, 0, 0);
        var onMesh = PhysicsScene.Box("onMesh", new Vector3(20.3f, 2, 0.2f), Vector3.One);
        var b = PhysicsScene.Body(onMesh, mass: 40f);

        // This is 4 s, enough for the 1.5 m drop and for the remaining motion to die out.
        host.RunFrames(200, 0.02f);

        // Both floors have their top at y = 0, so a 1 m box at rest has its centre at 0.5,
        // compared here to one decimal.
        Assert.Equal(0.5f, onBox.transform.position.Y, 1);
        Assert.Equal(0.5f, onMesh.transform.position.Y, 1);
        Assert.True(a.velocity.Length() < 0.05f && b.velocity.Length() < 0.05f, $"{a.velocity} {b.velocity}");
        Assert.True(MathUtil.Angle(onMesh.transform.rotation, Quaternion.Identity) < 2f);
    }

    [Fact]
    public void Forces_in_each_mode_change_velocity_by_their_own_rule()
    {
        Physics.gravity = Vector3.Zero;
        var rbs = new Rigidbody[4];
        var modes = new[] { ForceMode.Force, ForceMode.Acceleration, ForceMode.Impulse, ForceMode.VelocityChange };
        for (int i = 0; i < 4; i++)
        {
            // The boxes stand 5 m apart, so they cannot touch within the one step and disturb each
            // other's velocity.
            rbs[i] = PhysicsScene.Body(PhysicsScene.Box("b" + i, new Vector3(i * 5, 0, 0), Vector3.One), mass: 2f);
            rbs[i].AddForce(new Vector3(10, 0, 0), modes[i]);
        }
        host.RunFrame(0.02f);

        // With force 10, mass 2 and a step of 0.02 s, Force gives 10 × 0.02 / 2 = 0.1,
        // Acceleration drops the mass for 0.2, Impulse drops the time for 5, and VelocityChange
        // drops both for 10.
        Assert.Equal(10 * 0.02f / 2, rbs[0].velocity.X, 4);
        Assert.Equal(10 * 0.02f, rbs[1].velocity.X, 4);
        Assert.Equal(10 / 2f, rbs[2].velocity.X, 4);
        Assert.Equal(10f, rbs[3].velocity.X, 4);
    }

    [Fact]
    public void Off_centre_force_spins_frozen_rotation_does_not_and_drag_slows()
    {
        Physics.gravity = Vector3.Zero;
        var free = PhysicsScene.Body(PhysicsScene.Box("free", Vector3.Zero, Vector3.One));
        var frozen = PhysicsScene.Body(PhysicsScene.Box("frozen", new Vector3(5, 0, 0), Vector3.One));
        // Y is frozen as well because the push below acts along y: it would show up in velocity.Y
        // if only the rotation were held.
        frozen.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        var dragged = PhysicsScene.Body(PhysicsScene.Box("dragged", new Vector3(10, 0, 0), Vector3.One));
        dragged.drag = 5f;
        host.RunFrame(0.02f);

        // The lever (0.5, 0, 0) crossed with (0, 10, 0) is 5 about +z, so the box spins that way.
        // The linear part is unaffected by the offset: 10 over mass 1 gives 10 m/s.
        free.AddForceAtPosition(new Vector3(0, 10, 0), new Vector3(0.5f, 0, 0), ForceMode.Impulse);
        frozen.AddForceAtPosition(new Vector3(0, 10, 0), new Vector3(5.5f, 0, 0), ForceMode.Impulse);
        dragged.velocity = new Vector3(1, 0, 0);
        host.RunFrames(10, 0.02f);

        Assert.True(free.angularVelocity.Z > 1f, $"free spins about +z: {free.angularVelocity}");
        Assert.Equal(10f, free.velocity.Y, 3);
        Assert.Equal(Vector3.Zero, frozen.angularVelocity);
        Assert.Equal(0f, frozen.velocity.Y);
        // Drag 5 takes a tenth of the speed each 0.02 s step: 0.9 to the tenth after ten steps.
        Assert.Equal(0.349f, dragged.velocity.X, 3);
    }

    [Fact]
    public void Child_colliders_make_one_compound_with_the_centre_of_mass_between_them()
    {
        Physics.gravity = Vector3.Zero;
        var root = new GameObject("dumbbell");
        var rb = root.AddComponent<Rigidbody>();
        // Two equal spheres at x = 1 and x = 3 balance at x = 2, a point where the body has no
        // collider and which is not its origin either.
        foreach (var x in new[] { 1f, 3f })
        {
            var end = new GameObject("end");
            end.transform.SetParent(root.transform, false);
            end.transform.localPosition = new Vector3(x, 0, 0);
            end.AddComponent<SphereCollider>().radius = 0.5f;
        }
        host.RunFrame(0.02f);

        Assert.Equal(2f, rb.centerOfMass.X, 3);
        Assert.Equal(2f, rb.worldCenterOfMass.X, 3);
        // The ray comes down on the sphere at x = 3. The hit has to name the root's body and the
        // root's transform, although the collider sits on a child.
        Assert.True(Physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Same(rb, hit.rigidbody);
        Assert.Same(root.transform, hit.transform);

        // Spinning about the centre of mass keeps it in place while the object's origin goes round it.
        rb.angularVelocity = new Vector3(0, MathF.PI, 0);
        // 50 steps make 1 s, which at π rad/s is half a turn. The origin starts 2 m to one side of
        // the centre of mass and ends 2 m to the other, at x = 4.
        host.RunFrames(50, 0.02f);
        Assert.Equal(2f, rb.worldCenterOfMass.X, 2);
        Assert.Equal(4f, root.transform.position.X, 1);
    }

    [Fact]
    public void Kinematic_moves_land_on_their_targets_and_push_dynamic_bodies()
    {
        Physics.gravity = Vector3.Zero;
        var paddle = PhysicsScene.Box("paddle", Vector3.Zero, new Vector3(0.2f, 2, 2));
        var kinematic = PhysicsScene.Body(paddle, kinematic: true);
        var ball = PhysicsScene.Body(PhysicsScene.Box("ball", new Vector3(1.5f, 0, 0), new Vector3(0.5f, 0.5f, 0.5f)));
        var turn = MathUtil.Euler(0, 30, 0);

        kinematic.MovePosition(new Vector3(0.2f, 0, 0));
        kinematic.MoveRotation(turn);
        host.RunFrame(0.02f);
        Assert.Equal(0.2f, paddle.transform.position.X, 4);
        Assert.True(MathUtil.Angle(turn, paddle.transform.rotation) < 0.05f, $"rotation {paddle.transform.eulerAngles}");
        // The pose moved by 0.2 m in that step, yet a kinematic body's velocity reads zero once it
        // has arrived.
        Assert.Equal(Vector3.Zero, kinematic.velocity);

        // Turned back so that the paddle's face is square to x again when it meets the ball.
        kinematic.MoveRotation(Quaternion.Identity);
        // Targets advance 0.05 m a step, which is 2.5 m/s. The paddle's face is 0.1 m ahead of its
        // centre and the ball's near face is at 1.25, so they meet around i = 19, leaving about 20
        // steps of pushing.
        for (int i = 1; i <= 40; i++)
        {
            kinematic.MovePosition(new Vector3(0.2f + 0.05f * i, 0, 0));
            host.RunFrame(0.02f);
        }
        Assert.Equal(2.2f, paddle.transform.position.X, 3);
        // With the paddle at 2.2, touching faces put the ball's centre at 2.2 + 0.1 + 0.25 = 2.55.
        // The limit of 2.4 leaves room for slight overlap.
        Assert.True(ball.position.X > 2.4f, $"the paddle pushed the ball ahead of it: {ball.position}");
        Assert.True(ball.velocity.X > 1f, $"{ball.velocity}");
    }

    [Fact]
    public void Ignoring_a_layer_pair_drops_contacts_already_made()
    {
        PhysicsScene.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var crate = PhysicsScene.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        crate.layer = 9;
        var rb = PhysicsScene.Body(crate);
        // The crate has to be asleep on the floor first, so that the later call meets a contact
        // that already exists and a body that has stopped moving.
        host.RunUntil(() => rb.IsSleeping(), 300, "the crate settles", 0.02f);
        Assert.Equal(0.5f, crate.transform.position.Y, 1);

        // The floor is on layer 0 and the crate on 9. Without a push or a move, this call alone
        // has to let the crate go, and it must drop over half a metre in the next 0.4 s.
        Physics.IgnoreLayerCollision(0, 9);
        host.RunFrames(20, 0.02f);
        Assert.True(crate.transform.position.Y < 0, $"the crate falls through: {crate.transform.position}");
    }
}
