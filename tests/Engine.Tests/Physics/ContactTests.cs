/*
 * Checks the collision callbacks: one collision per collider pair however many triangles touch,
 * delivery to both the collider's object and its body, steady contact while sliding, and enter on
 * the step of the impact. Probes attached to the objects record the callbacks while the host
 * steps, and the tests then count the entries and read the last collision. The last test compares
 * two complete runs of a falling pile for identical results, each in a host of its own.
 */
namespace Flume.Engine.Tests.PhysicsTests;

public sealed class ContactTests : EngineTest
{
    [Fact]
    public void Contacts_with_many_triangles_are_one_collision_per_collider_pair()
    {
        // Cells of 0.25 m under a 1 m box: its corners touch different triangles of the one mesh collider.
        PhysicsScene.Grid("track", 16, 4f);
        // The bottom face starts 2 cm above the mesh, so contact begins within the first few
        // steps.
        var box = PhysicsScene.Box("box", new Vector3(0.1f, 0.52f, 0.05f), Vector3.One);
        var rb = PhysicsScene.Body(box);
        var child = new GameObject("hull");
        child.transform.SetParent(box.transform, false);
        var onBody = child.AddComponent<PhysicsProbe>();
        var probe = box.AddComponent<PhysicsProbe>();
        var trackProbe = GameObject.Find("track")!.AddComponent<PhysicsProbe>();

        host.RunFrames(30, 0.02f);

        Assert.Equal(1, probe.Count("CollisionEnter track"));
        Assert.Equal(1, trackProbe.Count("CollisionEnter box"));
        Assert.Empty(onBody.log); // the child has no collider of its own
        int stays = probe.Count("CollisionStay track");
        // Of the 30 steps one goes to the enter, so 29 stays is the maximum. The lower bound
        // allows for the short fall before it.
        Assert.InRange(stays, 20, 29);
        Assert.True(probe.lastContactCount >= 4, $"contacts of the pair: {probe.lastContactCount}");
        // The normal points towards the receiver of the callback: up for the box and down for the
        // track, for the same contact.
        Assert.Equal(1f, probe.lastNormal.Y, 2);
        Assert.Equal(-1f, trackProbe.lastNormal.Y, 2);
        // A collision names the other side's body. The track sees the box's body, and the box sees
        // null because the track has none.
        Assert.Same(rb, trackProbe.lastCollision!.rigidbody);
        Assert.Null(probe.lastCollision!.rigidbody);

        // Made kinematic so that it stays at 3 m instead of falling back. Ending the contact this
        // way must still send one exit to each side.
        rb.isKinematic = true;
        box.transform.position = new Vector3(0, 3, 0);
        host.RunFrames(2, 0.02f);
        Assert.Equal(1, probe.Count("CollisionExit track"));
        Assert.Equal(1, trackProbe.Count("CollisionExit box"));
    }

    [Fact]
    public void Callbacks_reach_behaviours_on_the_collider_and_on_its_rigidbody()
    {
        PhysicsScene.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var root = new GameObject("cart");
        root.transform.position = new Vector3(0, 0.6f, 0);
        var rb = root.AddComponent<Rigidbody>();
        var rootProbe = root.AddComponent<PhysicsProbe>();
        var wheel = PhysicsScene.Box("wheel", Vector3.Zero, Vector3.One);
        // The wheel keeps its local position of zero, so it moves to the cart at y = 0.6 with its
        // bottom 0.1 m above the floor. Its collider existed before it had a body and has to join
        // the cart's.
        wheel.transform.SetParent(root.transform, false);
        var wheelProbe = wheel.AddComponent<PhysicsProbe>();

        host.RunFrames(10, 0.02f);

        Assert.Equal(1, rootProbe.Count("CollisionEnter floor"));
        Assert.Equal(1, wheelProbe.Count("CollisionEnter floor"));
        Assert.Same(rb, wheel.GetComponent<BoxCollider>()!.attachedRigidbody);
        // The relative velocity is the other side's minus the receiver's, so a still floor seen
        // from a falling cart moves along +y.
        Assert.True(rootProbe.enterRelativeVelocity.Y > 0.5f, "the floor comes up at the falling cart");
    }

    /// <summary>A square floor with its top at y = 0: a mesh grid of that many cells, or a box.</summary>
    static void Floor(bool mesh, int cells, float size)
    {
        // Both kinds carry the name "floor", so the probes' log entries read the same for either.
        if (mesh) PhysicsScene.Grid("floor", cells, size);
        else PhysicsScene.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Box_sliding_fast_over_the_floor_stays_in_contact_every_step(bool meshFloor)
    {
        Floor(meshFloor, 40, 60f);
        var box = PhysicsScene.Box("sled", new Vector3(-25f, 0.25f, 0.1f), new Vector3(1f, 0.5f, 0.6f));
        var rb = PhysicsScene.Body(box, mass: 20f);
        var probe = box.AddComponent<PhysicsProbe>();
        host.RunFrames(10, 0.02f);
        // Distinct keeps the order of first appearance: an enter, then stays, and no exit while
        // the sled settles.
        Assert.Equal(["CollisionEnter floor", "CollisionStay floor"], probe.log.Distinct());
        probe.log.Clear();

        rb.velocity = new Vector3(12f, 0, 0);
        host.RunFrames(30, 0.02f);

        // Still on the floor and moving fast: its steps are stays, as for a box at rest. The solver may lift it off
        // for a single step now and then (an exit and a new enter), which is a real gap, not a lost contact.
        Assert.True(box.transform.position.X > -20f && box.transform.position.Y < 0.3f, $"at {box.transform.position}");
        Assert.True(rb.velocity.X > 5f, $"velocity {rb.velocity}");
        // Out of 30 steps, three may go to a brief lift and its new enter.
        Assert.True(probe.Count("CollisionStay floor") >= 27, string.Join(", ", probe.log));
        Assert.Equal("CollisionStay floor", probe.log[^1]);
        Assert.Equal(1f, probe.lastNormal.Y, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fast_landing_starts_its_collision_on_the_step_of_the_impact_with_its_impulse(bool meshFloor)
    {
        Floor(meshFloor, 16, 40f);
        var box = PhysicsScene.Box("rider", new Vector3(-10f, 3f, 0.2f), new Vector3(1f, 0.5f, 0.6f));
        var rb = PhysicsScene.Body(box, mass: 60f);
        var probe = box.AddComponent<ImpactProbe>();
        // At 15 m/s the box drops 0.3 m or more a step, so its 2.75 m gap closes in about nine
        // steps, well within the loop's 40.
        rb.velocity = new Vector3(12f, -15f, 0);

        int impactFrame = -1;
        for (int frame = 0; frame < 40 && probe.enterFrame < 0; frame++)
        {
            float before = rb.velocity.Y;
            host.RunFrame(0.02f);
            // The impact is read from the motion alone: the fall of about 15 m/s is stopped within
            // one step, a jump upwards that gravity cannot cause. Comparing that frame with the
            // callback's shows whether the enter came late.
            if (impactFrame < 0 && rb.velocity.Y > before + 5f) impactFrame = frame;
            // The callback does not know the frame number, so it leaves -2 and the loop replaces
            // it with the current frame, which also ends the loop. An enter that came before the
            // jump would leave impactFrame at -1 and fail the first assert.
            if (probe.enterFrame == -2) probe.enterFrame = frame;
        }

        Assert.True(impactFrame >= 0, "the box never landed");
        Assert.Equal(impactFrame, probe.enterFrame);
        // About 60 kg × 15 m/s went into the floor in that step.
        Assert.True(probe.enterImpulse.Y > 500f, $"impulse at the start {probe.enterImpulse}");
    }

    /// <summary>
    /// Holds only the first enter. enterFrame is -1 before it, -2 once the callback has run, and
    /// the frame number after the test has filled it in.
    /// </summary>
    sealed class ImpactProbe : MonoBehaviour
    {
        public int enterFrame = -1;
        public Vector3 enterImpulse;

        protected internal override void OnCollisionEnter(Collision c)
        {
            // A bounce can start a second collision, which must not overwrite the impulse of the
            // first.
            if (enterFrame != -1) return;
            enterFrame = -2;
            enterImpulse = c.impulse;
        }
    }

    static string RunPile()
    {
        using var h = new HeadlessHost();
        PhysicsScene.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 12; i++)
        {
            // Overlapping columns, offset in x and z and tilted differently, make the boxes tumble
            // over each other. That gives many contacts, whose order of solving would show in the
            // result.
            var go = PhysicsScene.Box("b" + i, new Vector3((i % 3) * 0.7f - 0.7f, 0.6f + i * 1.1f, (i % 2) * 0.3f), Vector3.One);
            go.transform.rotation = MathUtil.Euler(i * 7f, i * 13f, 0);
            bodies.Add(PhysicsScene.Body(go, mass: 1 + i * 0.1f));
        }
        h.RunFrames(150, 0.02f);
        // The R format writes a float so that it reads back exactly, so two equal strings mean
        // equal values, not merely close ones.
        return string.Join(";", bodies.Select(b => $"{b.position.X:R},{b.position.Y:R},{b.position.Z:R},{b.rotation.X:R},{b.rotation.W:R}"));
    }

    [Fact]
    public void Two_separate_runs_of_a_falling_pile_end_bit_for_bit_alike()
    {
        // PhysicsScene takes no host argument, so the fixture's host is closed first and each run
        // has only the one it creates.
        host.Dispose();
        var first = RunPile();
        var second = RunPile();
        Assert.Equal(first, second);
        // The pile did fall: the top box started 12.7 m up.
        Assert.True(float.Parse(first.Split(';')[^1].Split(',')[1], System.Globalization.CultureInfo.InvariantCulture) < 6f, first);
    }
}
