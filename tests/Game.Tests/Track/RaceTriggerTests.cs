/*
 * Drives a kinematic rider through trigger volumes and reads what they report to the race.
 * PassThrough moves the rider in and out while the host steps physics, and the results are then
 * read from the LevelManager and its scores. The first test runs on a built-in level, where the
 * order of the passes matters because each one changes what the next may report; the second uses
 * hand-made volumes without a level.
 */
namespace Flume.Game.Tests.Track;

using static Flume.Game.Tests.Track.TrackLoadKit;
using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Track;

public sealed class RaceTriggerTests : EngineTest
{
    /// <summary>A kinematic sphere on the ride layer carrying the rider's body, as the race's ride would be.</summary>
    static GameObject Rider(Vector3 position, float radius = 0.5f)
    {
        var go = new GameObject("Rider") { layer = ZorbelHash.LAYER_RIDE };
        go.transform.position = position;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        go.AddComponent<SphereCollider>().radius = radius;
        go.AddComponent<PhysicalPlayer>().Character = go.AddComponent<Character>();
        return go;
    }

    /// <summary>Moves the rider into a volume and out again, a few physics steps each.</summary>
    void PassThrough(GameObject rider, Vector3 point) => TrackLoadKit.PassThrough(host, rider, point);

    [Fact]
    public void Start_checkpoint_and_finish_report_as_the_rider_passes_and_a_reset_rearms_checkpoints()
    {
        var manager = LoadBuiltIn(host, "Level_1_3");
        var race = LevelManager.Instance!;
        var scores = Scores(race);
        // Set before any pass, so that the gates are crossed while the race is being played.
        race.GameState = GameState.Playing;
        var cps = manager.cachedCheckpoints;
        var rider = Rider(new Vector3(-100, 200, 0));
        host.RunFrames(2);

        // Relies on the cached list being in course order: the start first, the finish last and at
        // least one checkpoint between them.
        var start = cps[0];
        var checkpoint = cps[1];
        var finish = cps[^1];
        PassThrough(rider, start.transform.position);
        Assert.Null(race.currentCheckpointIdentifier);
        PassThrough(rider, checkpoint.transform.position);
        // The identifier is the prefix "0-" followed by the ID of the piece that owns the
        // checkpoint, which is why a checkpoint needs an owner before it can report.
        Assert.Equal($"0-{checkpoint.owner!.Data.ID}", race.currentCheckpointIdentifier);
        Assert.Equal(checkpoint.Id, race.currentCheckpointIdentifier);
        // The start clears the checkpoint; a checkpoint already passed does not report again until a reset.
        PassThrough(rider, start.transform.position);
        PassThrough(rider, checkpoint.transform.position);
        Assert.Null(race.currentCheckpointIdentifier);
        // Two passes through the checkpoint count once: crossing the start cleared the current
        // identifier but did not rearm the checkpoint.
        Assert.Equal(1, scores.Current.checkpointsReached);

        manager.ResetTracks();
        PassThrough(rider, checkpoint.transform.position);
        Assert.Equal(checkpoint.Id, race.currentCheckpointIdentifier);
        // The count goes from 1 to 2, so the reset rearms the checkpoint without taking back what
        // was already scored.
        Assert.Equal(2, scores.Current.checkpointsReached);

        // Guards the next step: without it, a race that an earlier gate had already finished would
        // pass unnoticed.
        Assert.False(race.HasFinished);
        PassThrough(rider, finish.transform.position);
        Assert.True(race.HasFinished);
        Assert.Equal(GameState.Finished, race.GameState);
    }

    [Fact]
    public void A_checkpoint_without_owner_logs_and_reports_nothing_and_death_triggers_are_found_on_ancestors()
    {
        LevelManager race = new GameObject("race").AddComponent<LevelManager>();
        var volume = new GameObject("cp");
        volume.AddComponent<BoxCollider>().isTrigger = true;
        // Added without setting an owner, which is the case under test: the pass must leave the
        // checkpoint unchecked and the score at 0, and log an error.
        volume.AddComponent<CheckPoint>();
        var rider = Rider(new Vector3(0, 50, 0));
        host.RunFrames(2);
        var scores = Scores(race);
        PassThrough(rider, Vector3.Zero);
        Assert.False(volume.GetComponent<CheckPoint>()!.isChecked);
        Assert.Null(race.currentCheckpointIdentifier);
        Assert.Equal(0, scores.Current.checkpointsReached);
        Assert.True(log.Contains(LogType.Error, "has no owner"));

        var hazard = new GameObject("hazard");
        hazard.AddComponent<DeathTrigger>();
        var child = new GameObject("spike").AddComponent<BoxCollider>();
        child.transform.SetParent(hazard.transform, false);
        // The collider sits on the child and the DeathTrigger on its parent, so the lookup has to
        // climb the hierarchy from the collider it is given.
        Assert.True(DeathTrigger.IsDeadly(child));
        Assert.False(DeathTrigger.IsDeadly(rider.GetComponent<Collider>()));
    }
}
