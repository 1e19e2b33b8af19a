/*
 * Loads built-in levels through the shared load kit and checks which tutorial trigger volumes they
 * hold, where those sit along the course and what entering one does. The volumes are read from the
 * first track container after the load, and piece positions found by name give the bounds they
 * must lie in. For the firing test a stand-alone rider body is carried through a volume, and the
 * result is read from the shared tutorial object and its static step counter.
 */
namespace Flume.Game.Tests.Track;

using static Flume.Game.Tests.Track.TrackLoadKit;
using Flume.Game.Core;
using Flume.Game.Screens;
using Flume.Game.Tests.Screens;
using Flume.Game.Track;

/// <summary>The tutorial levels' trigger volumes: placed only while the tutorial runs, each firing its step once.</summary>
public sealed class TutorialVolumeTests : EngineTest
{
    /// <summary>
    /// Held from construction, so the tests ask this one instance which step it shows.
    /// </summary>
    readonly Tutorial tutorial;

    public TutorialVolumeTests() => tutorial = Tutorial.Instance!;

    static TriggerableTutorial[] Volumes(TrackManager manager) =>
        manager.trackContainers[0].GetComponentsInChildren<TriggerableTutorial>(true);

    static Vector3 PieceAt(TrackManager manager, string source) =>
        manager.tracks[0].buildingBlocks.First(p => p.name == source).transform.position;

    /// <summary>
    /// Builds a body on the ride layer with a 0.5 radius collider. It is kinematic, so gravity does
    /// not pull it away between the moves a test makes.
    /// </summary>
    GameObject Rider(Vector3 position)
    {
        var go = new GameObject("Rider") { layer = ZorbelHash.LAYER_RIDE };
        go.transform.position = position;
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<SphereCollider>().radius = 0.5f;
        host.RunFrames(2);
        return go;
    }

    // Where the ride sits on the slide: a little above the volume's floor, which lies just under the course.
    void Enter(GameObject rider, TriggerableTutorial volume) =>
        PassThrough(host, rider, volume.transform.position - new Vector3(0f, TrackManager.TutorialVolumeSize.Y * 0.5f - 2.5f, 0f));

    [Fact]
    public void The_first_race_shows_rotating_then_stunts_as_the_rider_passes_and_a_volume_entered_early_is_spent()
    {
        // Set before the load, because the volumes are looked up in the level as soon as it is
        // loaded.
        GameController.PlayerData.didPlayTutorial = false;
        TutorialTests.AddStep("step_4");
        TutorialTests.AddStep("step_5");
        var manager = LoadBuiltIn(host, "Level_1_1");
        // Sorted by x, so index 0 is the volume met first, whatever order the hierarchy gives.
        var volumes = Volumes(manager).OrderBy(v => v.transform.position.X).ToArray();
        Assert.Equal(["step_4", "step_5"], volumes.Select(v => v.stepId));
        Assert.Equal([3, 4], volumes.Select(v => v.requiredTutorialState));
        Assert.All(volumes, v => Assert.True(v.GetComponent<BoxCollider>()!.isTrigger));
        Assert.InRange(volumes[0].transform.position.X, PieceAt(manager, "Start").X + 10f, PieceAt(manager, "Splash").X);
        Assert.InRange(volumes[1].transform.position.X, PieceAt(manager, "Pool").X - 40f, PieceAt(manager, "Ramp").X);

        // Starts far above and behind the course, so it overlaps neither volume until it is moved.
        var rider = Rider(new Vector3(-100f, 200f, 0f));
        // Matches the first volume's required state; firing then raises the step to 4, which is
        // just what the second volume requires.
        Tutorial.Step = 3;
        Enter(rider, volumes[0]);
        Assert.True(tutorial.IsShowing("step_4"));
        Assert.Equal(4, Tutorial.Step);
        tutorial.HideStep("step_4");

        // Reached at step 4 the stunts volume fires; one the rider passed before its step never does.
        Enter(rider, volumes[1]);
        Assert.True(tutorial.IsShowing("step_5"));
        Assert.Equal(5, Tutorial.Step);
        tutorial.HideStep("step_5");
        // With the step back at 3 the first volume's state matches again, so only its having fired
        // already can keep it silent.
        Tutorial.Step = 3;
        Enter(rider, volumes[0]);
        Assert.False(tutorial.IsShowingAnyStep);
    }

    [Fact]
    public void The_second_race_points_at_the_diamond_shortly_before_it()
    {
        GameController.PlayerData.didPlayTutorial = false;
        var manager = LoadBuiltIn(host, "Level_1_2");
        var volume = Assert.Single(Volumes(manager));
        Assert.Equal(("step_15", 14), (volume.stepId, volume.requiredTutorialState));
        float diamond = PieceAt(manager, "Diamond").X;
        Assert.InRange(volume.transform.position.X, diamond - 15f, diamond - 2f);
    }

    [Theory]
    [InlineData("Level_1_1")]
    [InlineData("Level_1_2")]
    public void Without_the_tutorial_no_volume_is_placed(string level)
    {
        GameController.PlayerData.didPlayTutorial = true;
        Assert.Empty(Volumes(LoadBuiltIn(host, level)));
    }
}
