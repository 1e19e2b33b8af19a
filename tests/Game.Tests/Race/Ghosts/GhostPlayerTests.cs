/*
 * Drives a GhostPlayer by hand, without a race scene, by feeding it recordings serialized through
 * RecordingContainerBinary. The constructor builds a ghost with a trigger child for each test
 * case, and the Ghost helper turns time and x pairs into bytes for LoadRecording. Sampling, rubber
 * banding and the fade formula are checked by direct calls, while playback and the material fade
 * need frames from the host. Playback is driven in a set order: load, reset, play, then start the
 * race timer.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Race;

/// <summary>Playback of a read ghost: the pose between samples, the pacing, the fade, the end and its break motion.</summary>
public sealed class GhostPlayerTests : EngineTest
{
    readonly GhostPlayer ghost;
    readonly GhostPlayerTrigger trigger;

    /// <summary>
    /// The trigger and the player refer to each other and the trigger also holds its collider, so
    /// all three links are joined here before a test touches the ghost.
    /// </summary>
    public GhostPlayerTests()
    {
        GameController.PlayerData.didPlayTutorial = true;
        var root = new GameObject("Ghost");
        ghost = root.AddComponent<GhostPlayer>();
        var triggerObject = new GameObject("Trigger");
        triggerObject.transform.SetParent(root.transform, false);
        trigger = triggerObject.AddComponent<GhostPlayerTrigger>();
        var sphere = triggerObject.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        trigger.ghostCollider = sphere;
        trigger.ghostPlayer = ghost;
        ghost.ghostPlayerTrigger = trigger;
    }

    /// <summary>
    /// Only time and x vary: y, z and score are 0 and the rotation is the identity. Both
    /// checkpoints carry the id cp_1, so a lookup has to choose between 0.5 and 0.9. No test here
    /// sets up the rider or ride id.
    /// </summary>
    static byte[] Ghost(params (float t, float x)[] samples) => RecordingContainerBinary.ToByteArray(new RecordingContainerBinary
    {
        recordingArray = samples.Select(s => new RecordObjectBinary(s.x, 0f, 0f, 0f, 0f, 0f, 1f, s.t, 0)).ToArray(),
        checkpointArray = [new(0.5f, "cp_1"), new(0.9f, "cp_1")],
        characterId = "unknown_rider",
        rideId = "../../etc",
    })!;

    [Fact]
    public void The_pose_between_samples_is_interpolated_and_clamped_at_both_ends()
    {
        // Two samples share the stamp 1, where x jumps from 10 to 12. Time 0.25 is a quarter of
        // the way from 0 to 10, giving 2.5; time 1.5 is half-way from 12 to 20, giving 16, so the
        // later twin starts the next segment.
        ghost.LoadRecording(Ghost((0f, 0f), (1f, 10f), (1f, 12f), (2f, 20f)));
        Assert.Equal(0f, ghost.GetSample(-1f)!.position.X);
        Assert.Equal(2.5f, ghost.GetSample(0.25f)!.position.X, 4);
        Assert.Equal(16f, ghost.GetSample(1.5f)!.position.X, 4);   // equal stamps are passed over, not divided by
        var last = ghost.GetSample(9f)!;
        Assert.Same(last, ghost.GetSample(2f));
        Assert.Equal(20f, last.position.X);
        Assert.Equal(2f, ghost.TotalDuration);
        // The id is recorded twice, and the earlier time is the one reported.
        Assert.True(ghost.TryGetTimestampForCheckpoint("cp_1", out float time));
        Assert.Equal(0.5f, time);
        Assert.False(ghost.TryGetTimestampForCheckpoint("cp_9", out time));
    }

    /// <summary>
    /// A lead of 10 changes the pace by 0.1, or 0.01 per unit, and the change is capped at 0.25
    /// either way: a lead of 100 gives 1.25, not 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(10f, 0f, 1.1f)]
    [InlineData(0f, 10f, 0.9f)]
    [InlineData(100f, 0f, 1.25f)]
    [InlineData(0f, 100f, 0.75f)]
    public void Rubber_banding_speeds_the_ghost_up_while_the_player_leads(float playerX, float ghostX, float factor) =>
        Assert.Equal(factor, GhostPlayer.RubberBandFactor(playerX, ghostX), 5);

    /// <summary>
    /// The see-through cases fit 1 - 0.5^(d + 1), with d the squared distance: 1 gives 0.75 and 3
    /// gives 0.9375. The opaque flag overrides this even at distance 0.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0.5f)]
    [InlineData(1f, false, 0.75f)]
    [InlineData(3f, false, 0.9375f)]
    [InlineData(0f, true, 1f)]
    public void The_fade_is_half_when_touching_and_full_far_away_or_when_opaque(float distanceSquared, bool opaque, float alpha) =>
        Assert.Equal(alpha, GhostPlayer.FadeAlpha(distanceSquared, opaque), 5);

    [Fact]
    public void Unreadable_bytes_leave_no_ghost_but_count_as_loaded()
    {
        ghost.LoadRecording([1, 2, 3]);
        // A caller that waits for this flag, as the shader test does, would never go on if a
        // failed read left it false.
        Assert.True(ghost.IsFullyInitialized);
        ghost.PlayRecording();
        Assert.False(ghost.IsPlaying);
        Assert.Null(ghost.GetSample(0f));
    }

    [Fact]
    public void A_daily_ghost_follows_the_race_clock_to_its_end_then_arms_its_trigger_and_moves_off_for_a_second()
    {
        GameController.Instance!.InitializeDailyChallengeGameMode();
        var level = new GameObject("Level").AddComponent<LevelManager>();
        level.scoreManager = level.gameObject.AddComponent<ScoreManager>();
        // Rises by 3 over one second, so the break carries the ghost from its last x of 10 towards
        // 13.
        ghost.ghostBreakCurve = AnimationCurve.Linear(0f, 0f, 1f, 3f);
        int finished = 0;
        ghost.OnDidFinishGhost = () => finished++;
        ghost.LoadRecording(Ghost((0f, 0f), (1f, 10f)));
        ghost.ResetGhost();
        ghost.PlayRecording();
        host.RunFrame();
        // The recording's one second counts from here, not from PlayRecording.
        level.scoreManager.StartTimer();

        host.RunFor(0.5f);
        Assert.InRange(ghost.transform.position.X, 4.5f, 5.5f);
        Assert.Equal(ghost.transform.position.X, ghost.FurthestDistance);
        Assert.False(trigger.GetColliderState());

        host.RunFor(0.6f);
        Assert.Equal(10f, ghost.FurthestDistance);
        Assert.True(trigger.GetColliderState());
        // The clock reaches about 1.6 s, which is 0.6 s into the break; the curve gives 1.8 there,
        // so x is near 11.8.
        host.RunFor(0.5f);
        Assert.InRange(ghost.transform.position.X, 11f, 12f);   // half-way along the break curve
        host.RunFor(0.6f);
        Assert.False(ghost.IsPlaying);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_ghost_shader_goes_on_the_ghosts_own_material_copies_drawn_as_transparent()
    {
        // Both materials start on the same shader and differ only in name; the one called
        // NULL_eyes has to keep Standard.
        var shared = new Material(Shader.Find("Standard")) { name = "Body" };
        var skip = new Material(Shader.Find("Standard")) { name = "NULL_eyes" };
        var rider = new GameObject("Rider");
        var renderer = rider.AddComponent<MeshRenderer>();
        renderer.sharedMaterials = [shared, skip];
        // Draws with the same shared material as the rider, so it would change too if the shader
        // were set on the material itself and not on a copy.
        var players = new GameObject("PlayerRider").AddComponent<MeshRenderer>();
        players.sharedMaterial = shared;
        ghost.ghostShader = Shader.Find("Flume/Ghost");

        ghost.UseGhostShader(rider);
        Assert.Equal("Flume/Ghost", renderer.sharedMaterials[0]!.shader.name);
        Assert.Equal(3000, renderer.sharedMaterials[0]!.renderQueue);
        Assert.Equal("Standard", renderer.sharedMaterials[1]!.shader.name);
        Assert.Equal("Standard", players.sharedMaterial!.shader.name);
        Assert.Same(renderer, Assert.Single(ghost.ghostRenderers));

        // The fade goes into the ghost's copies only: 0.5 while it stands on the reference point.
        ghost.LoadRecording(Ghost((0f, 0f)));
        host.RunUntil(() => ghost.IsFullyInitialized, 300, "the ghost to load");
        host.RunFrame();
        Assert.Equal(0.5f, renderer.sharedMaterials[0]!.GetFloat("_GhostFade"));
        Assert.False(shared.HasProperty("_GhostFade"));
    }
}
