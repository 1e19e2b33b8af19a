/*
 * Checks the enter, stay and exit messages of trigger colliders by stepping small scenes at 0.02 s
 * a frame and reading the text log of a probe component. The cases cover a kinematic body crossing
 * a zone, a dynamic crate that falls asleep inside one, and pairs prevented by layers or ended by
 * disabling a collider. Log entries name the message and the other object, so an exact count shows
 * that a message came neither twice nor not at all.
 */
namespace Flume.Engine.Tests.PhysicsTests;

public sealed class TriggerTests : EngineTest
{
    [Fact]
    public void Kinematic_body_passing_through_a_static_trigger_enters_once_stays_and_exits_once()
    {
        var zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var zoneProbe = zone.AddComponent<PhysicsProbe>();
        var mover = PhysicsScene.Box("mover", new Vector3(-4, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var rb = PhysicsScene.Body(mover, kinematic: true);
        var moverProbe = mover.AddComponent<PhysicsProbe>();

        // Covers 160 × 0.05 = 8 m, from x = -4 to x = 4, so the mover starts and ends well clear
        // of the zone, which spans -1 to 1.
        for (int step = 1; step <= 160; step++)
        {
            rb.MovePosition(new Vector3(-4 + 0.05f * step, 0, 0));
            host.RunFrame(0.02f);
        }

        Assert.Equal(1, zoneProbe.Count("TriggerEnter mover"));
        Assert.Equal(1, zoneProbe.Count("TriggerExit mover"));
        Assert.Equal(1, moverProbe.Count("TriggerEnter zone"));
        Assert.Equal(1, moverProbe.Count("TriggerExit zone"));
        // Overlap while the mover's 0.5 m box is within the 2 m zone: about 2.5 m at 5 cm a step.
        Assert.InRange(zoneProbe.Count("TriggerStay mover"), 40, 52);
        // First and last entries prove the order: no stay comes before the enter or after the
        // exit.
        Assert.Equal("TriggerEnter mover", zoneProbe.log[0]);
        Assert.Equal("TriggerExit mover", zoneProbe.log[^1]);
        Assert.Equal(4f, mover.transform.position.X, 3);
    }

    [Fact]
    public void Body_resting_inside_a_trigger_keeps_its_pair_while_asleep_and_falls_through_the_trigger_itself()
    {
        PhysicsScene.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var zone = PhysicsScene.Box("zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var zoneProbe = zone.AddComponent<PhysicsProbe>();
        var crate = PhysicsScene.Box("crate", new Vector3(0, 1.5f, 0), Vector3.One);
        var rb = PhysicsScene.Body(crate);

        host.RunUntil(() => rb.IsSleeping(), 600, "the crate falls asleep on the floor", 0.02f);
        // Read once the crate sleeps, so the later check on this number covers only the time up to
        // then.
        int stays = zoneProbe.Count("TriggerStay crate");
        host.RunFrames(100, 0.02f);

        // The trigger did not hold the crate up: it rests on the floor below.
        Assert.Equal(0.5f, crate.transform.position.Y, 1);
        Assert.Equal(1, zoneProbe.Count("TriggerEnter crate"));
        // A sleeping body still overlaps the zone, so the 100 further frames must not be taken for
        // a departure.
        Assert.Equal(0, zoneProbe.Count("TriggerExit crate"));
        Assert.True(stays > 10, $"stays while awake: {stays}");

        rb.WakeUp();
        // The zone reaches x = 2 and the crate now spans 7.5 to 8.5, so the overlap is gone and
        // the one exit is due.
        crate.transform.position = new Vector3(8, 0.5f, 0);
        host.RunFrames(3, 0.02f);
        Assert.Equal(1, zoneProbe.Count("TriggerExit crate"));
    }

    [Fact]
    public void Ignored_layer_pair_reports_no_trigger_and_disabling_a_collider_ends_its_pairs()
    {
        var zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var probe = zone.AddComponent<PhysicsProbe>();
        var ghost = PhysicsScene.Box("ghost", Vector3.Zero, Vector3.One);
        // Only the ghost leaves layer 0, so the visitor, with the same box at the same place,
        // shows that the zone itself still reports.
        ghost.layer = 8;
        PhysicsScene.Body(ghost, kinematic: true);
        var visitor = PhysicsScene.Box("visitor", Vector3.Zero, Vector3.One);
        PhysicsScene.Body(visitor, kinematic: true);
        // Set before the first frame, so the ghost never gets a chance to form a pair.
        Physics.IgnoreLayerCollision(0, 8);

        host.RunFrames(3, 0.02f);
        // Asked with the layers swapped: the setting holds for the pair, whichever is named first.
        Assert.True(Physics.GetIgnoreLayerCollision(8, 0));
        Assert.DoesNotContain(probe.log, l => l.Contains("ghost"));
        Assert.Equal(1, probe.Count("TriggerEnter visitor"));

        visitor.GetComponent<BoxCollider>()!.enabled = false;
        host.RunFrames(2, 0.02f);
        Assert.Equal(1, probe.Count("TriggerExit visitor"));
    }
}
