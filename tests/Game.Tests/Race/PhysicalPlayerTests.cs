/*
 * Tests the ride body alone, in an empty world where a test adds only what it needs. The
 * constructor sets the physics step, switches the controls on and creates a race in play; Released
 * then spawns a ride and frees it, and Step moves it on by exact physics steps. Most tests turn
 * gravity off so that only the body's own forces act. Setting Submersion stands in for touching
 * something, because a step with water counts as contact, and the body clears it again after that
 * step. Others use real floors to test deadly contacts and landing sounds.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Track;

/// <summary>The ride body's step on its own: no track, water, thrust limits, flips, air time, boosts, contacts.</summary>
public sealed class PhysicalPlayerTests : EngineTest
{
    readonly InputController input;

    public PhysicalPlayerTests()
    {
        // Physics step and race state are set up before any body is spawned, so each ride starts
        // in a running race.
        Time.fixedDeltaTime = RideRun.Step;
        input = InputController.Instance!;
        input.SetControls(true);
        new GameObject("Race").AddComponent<LevelManager>().GameState = GameState.Playing;
    }

    /// <summary>
    /// The frame between spawning and release lets the new components run their Start, so the body
    /// is fully set up before it is let go.
    /// </summary>
    PhysicalPlayer Released(Vector3 position, string ride = "RI_Skateboard_Skin02")
    {
        var body = RideRun.Spawn(ride, position, Quaternion.Identity, out _);
        host.RunFrame(RideRun.Step);
        body.Release();
        return body;
    }

    /// <summary>
    /// Each frame is exactly as long as a physics step, so n frames are n steps and the expected
    /// values can be worked out by hand.
    /// </summary>
    void Step(int n = 1)
    {
        for (int i = 0; i < n; i++) host.RunFrame(RideRun.Step);
    }

    [Fact]
    public void With_no_track_below_the_frame_is_level_at_the_body_and_the_body_is_pulled_into_the_plane()
    {
        Physics.gravity = Vector3.Zero;
        var body = Released(new Vector3(3, 50, 0.8f));
        var rb = body.Rigidbody!;
        // Motion along X is in the plane of the ride. The speed of 3 along Z and the spin about X
        // and Y lead out of it and are what must die away.
        rb.velocity = new Vector3(4, 0, 3);
        rb.angularVelocity = new Vector3(2, 1.5f, 0.5f);
        Step();
        Assert.Equal(body.transform.position.X, body.trackFrame.Point().X, 0);
        Assert.Equal(Vector3.UnitX, body.trackFrame.Tangent());
        Assert.Equal(0f, body.waterSpeed);
        Assert.False(body.IsGrounded);
        Step(300);
        // The frame's point is the body itself, so nothing pulls the offset back; only the motion out of the plane dies.
        Assert.InRange(body.transform.position.Z, 0.8f, 1.1f);
        Assert.True(MathF.Abs(rb.velocity.Z) < 0.01f && MathF.Abs(rb.angularVelocity.X) < 0.01f && MathF.Abs(rb.angularVelocity.Y) < 0.01f,
            $"v {rb.velocity} w {rb.angularVelocity}");
        Assert.True(rb.velocity.X > 1f, "the speed along the track is kept");
    }

    [Theory]
    [InlineData(0f, 1f, 1f, false)]
    [InlineData(1f, 2.5f, 0.2236068f, false)]
    [InlineData(2f, 4f, 0.05f, true)]
    public void Water_weights_inertia_and_drag_weakens_the_lean_and_starts_the_bubbles_only_when_fully_under(float submersion, float weight, float leanScale, bool bubbles)
    {
        Physics.gravity = Vector3.Zero;
        var body = Released(new Vector3(0, 50, 0));
        // With drift and righting force at zero, the lean is the only thing left that turns the
        // body.
        body.StatRangeAngularDrift = Vector2.Zero;
        body.RightingForce = 0f;
        var rb = body.Rigidbody!;
        input.menuRotateRight = true;
        // The flag is turned into a lean here, so that the single step below already uses it.
        input.UpdateInput();
        body.Submersion = submersion;
        Step();

        // The weight grows as 1 + 1.5 × submersion: 1 when dry, 2.5 at submersion 1 and 4 at 2. It
        // scales the inertia and the angular drag alike.
        Assert.Equal(new Vector3(0.0185f, 0.266f, 0.2685f) * weight, rb.inertiaTensor);
        Assert.Equal(weight, rb.angularDrag, 4);
        // This is the turn rate gained in one step at stat level 1, in radians. It is negative
        // because leaning right turns the nose down, about -Z. The water scale falls as 0.05 to
        // the power of submersion / 2, so 1 gives 0.2236 and 2 gives 0.05.
        float expected = -UpgradeModel.MapStat(1, body.StatRangeBalance) * leanScale * 0.017453292f * RideRun.Step;
        // A step with water also counts as a contact step (thrust, flow) but turns the body only by the lean.
        Assert.Equal(expected, rb.angularVelocity.Z, 2);
        Assert.Equal(bubbles, body.Ride!.EffectsManager!.DiveBubbles);
        // Submersion is not set again, so this step is a dry one. Water has to be reported anew
        // before every step, or its effects stop.
        Step();
        Assert.False(body.Ride.EffectsManager.DiveBubbles);
        Assert.Equal(0f, body.Submersion);
    }

    [Fact]
    public void Above_the_target_speed_there_is_no_thrust_only_the_flow_damping()
    {
        Physics.gravity = Vector3.Zero;
        var body = Released(new Vector3(0, 50, 0));
        body.Submersion = 2f;   // in contact without a track
        input.menuMoveForward = true;
        input.UpdateInput();
        var rb = body.Rigidbody!;
        float target = UpgradeModel.MapStat(1, body.StatRangeSpeed);
        // Starting 5 above the target with the throttle held shows that holding it adds nothing up
        // there.
        rb.velocity = new Vector3(target + 5f, 0, 0);
        Step();
        float v = target + 5f;
        // Flow (−0.5 v) then the body's own drag; no thrust term.
        Assert.Equal(v * (1f - 0.5f * RideRun.Step) * (1f - RideBody.Drag * RideRun.Step), rb.velocity.X, 2);
    }

    /// <summary>
    /// Level 1 maps to the low end and level 20 to the high end, with 19 equal parts between: level
    /// 10 is 9 parts up, 10 + 9 / 19 × 10 = 14.74. Levels outside are clamped first, so even
    /// int.MaxValue gives 20.
    /// </summary>
    [Theory]
    [InlineData(1, 10f)]
    [InlineData(20, 20f)]
    [InlineData(10, 10f + 9f / 19f * 10f)]
    [InlineData(0, 10f)]
    [InlineData(-5, 10f)]
    [InlineData(21, 20f)]
    [InlineData(int.MaxValue, 20f)]
    public void Stat_levels_map_onto_their_range_and_clamp_outside_one_to_twenty(int level, float expected) =>
        Assert.Equal(expected, UpgradeModel.MapStat(level, new Vector2(10f, 20f)), 4);

    /// <summary>Spins the airborne body about the lateral axis by a total angle (degrees, positive nose down) over 1 s.</summary>
    void Spin(PhysicalPlayer body, float degrees)
    {
        body.Rigidbody!.angularDrag = 0f;
        for (int i = 0; i < 100; i++)
        {
            // The rate is set again before each step, so nothing the body does in between can
            // change the total. A turn of 370 degrees is 3.7 degrees in each of 100 steps.
            body.Rigidbody.angularVelocity = new Vector3(0, 0, -degrees * Mathf.Deg2Rad);
            Step();
        }
    }

    [Theory]
    [InlineData(370f, 1, 1)]
    [InlineData(-370f, -1, 1)]
    [InlineData(350f, 0, 0)]
    [InlineData(-350f, 0, 0)]
    [InlineData(760f, 2, 1)]
    public void Full_turns_in_the_air_count_as_flips_each_way_and_the_chain_is_capped(float degrees, int netFlips, int counter)
    {
        Physics.gravity = Vector3.Zero;
        var body = Released(new Vector3(0, 50, 0));
        body.maxBoostChain = 1;
        Spin(body, degrees);
        Assert.True(netFlips == body.airbornFullRotations, $"{body.airbornFullRotations} flips, {body.airbornRotation} degrees on, up {body.transform.up}");
        // The flip count has a sign but the chain does not: -370 degrees gives -1 flips and still
        // adds 1. At 760 degrees there are 2 flips, yet maxBoostChain keeps the chain at 1.
        Assert.Equal(counter, body.stuntBoostCounter);
        // A contact step spends the chain as a boost and forgets the unfinished turn.
        body.Submersion = 2f;
        Step();
        Assert.Equal(0, body.stuntBoostCounter);
        Assert.Equal(0f, body.airbornRotation);
        Assert.Equal(counter > 0, body.isSuperTurboEnabled);
    }

    [Fact]
    public void A_front_and_a_back_flip_in_one_jump_fill_the_chain_twice_and_cancel_in_the_net_count()
    {
        Physics.gravity = Vector3.Zero;
        var body = Released(new Vector3(0, 50, 0));
        // A limit of 5 keeps the cap from hiding the second flip.
        body.maxBoostChain = 5;
        Spin(body, 370f);
        // The first spin leaves 10 degrees over, so the way back has to be longer: 10 - 380 =
        // -370, just past a full turn. The flips add up to 1 - 1 = 0, while the chain reaches 2.
        Spin(body, -380f);
        Assert.Equal(0, body.airbornFullRotations);
        Assert.Equal(2, body.stuntBoostCounter);
    }

    [Theory]
    [InlineData(0.9f)]
    [InlineData(2.7f)]
    public void Air_time_runs_while_flying_and_settles_on_landing(float seconds)
    {
        Physics.gravity = Vector3.Zero;
        var body = Released(new Vector3(0, 50, 0));
        // Rounding matters because the float division can land just under a whole number, and a
        // plain cast would then lose a step.
        Step((int)MathF.Round(seconds / RideRun.Step));
        Assert.Equal(seconds, body.airBorneTime, 1);
        Assert.True(body.wasFlying);
        // Water counts as contact, so this one step is a landing without any floor.
        body.Submersion = 1f;
        Step();
        Assert.Equal(0f, body.airBorneTime);
        Assert.False(body.wasFlying);
    }

    [Fact]
    public void The_boost_button_starts_one_boost_at_a_time_and_a_pending_screen_press_follows_it()
    {
        Physics.gravity = Vector3.Zero;
        var body = Released(new Vector3(0, 50, 0));
        var rb = body.Rigidbody!;
        rb.velocity = new Vector3(10, 0, 0);
        input.menuBoostUsed = true;
        Step();
        Assert.True(body.isSuperTurboEnabled);
        Assert.False(input.menuBoostUsed);
        // The boost raises the speed at once by 5 percent for each unit of SuperTurbo.
        Assert.Equal(10f * (1f + body.SuperTurbo * 0.05f), rb.velocity.X, 1);
        Assert.Contains("sfx_booster_speed", AudioPlayer.PlayedSounds);
        Assert.True(body.Ride!.EffectsManager!.Trail);

        input.menuBoostUsed = true;
        Step(10);
        Assert.True(input.menuBoostUsed, "a press during a button boost waits");
        // The wait may last the whole boost at stat level 1, counted in steps, plus 50 to spare.
        // The press is used up only when the next boost starts, so the boost must be on again
        // afterwards.
        float duration = UpgradeModel.MapStat(1, body.BoostDurationRange);
        host.RunUntil(() => !input.menuBoostUsed, (int)(duration / RideRun.Step) + 50, "the waiting press to start the next boost");
        Assert.True(body.isSuperTurboEnabled);
    }

    [Fact]
    public void Touching_a_deadly_collider_kills_the_rider_that_touched_unless_shielded_and_own_parts_never_count()
    {
        var floor = new GameObject("spikes");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(40, 1, 4);
        floor.AddComponent<DeathTrigger>();
        var body = Released(new Vector3(0, 1.5f, 0));
        // The shielded landing comes first: it proves that the body really touches the deadly
        // floor and that the rider survives only through the shield.
        body.Character!.IsInvincible = true;
        host.RunUntil(() => body.ContactPoints > 0, 200, "the body to land on the deadly floor");
        Assert.True(body.Character.IsAlive);

        body.Character.IsInvincible = false;
        // Lifting the body makes it fall and touch the floor afresh now that the shield is off.
        body.Rigidbody!.position = new Vector3(0, 2f, 0);
        host.RunUntil(() => !body.Character.IsAlive, 300, "the rider to die on touching the floor again");

        // A collider of the rig itself (here a limb under the rider) touching the ride is no contact.
        var other = Released(new Vector3(20, 50, 0));
        Physics.gravity = Vector3.Zero;
        var limb = new GameObject("limb");
        // Being a child of the character is what makes the limb part of the rig. It is kinematic
        // and gravity is off, so it stays against the ride for all five steps.
        limb.transform.SetParent(other.Character!.transform, false);
        limb.AddComponent<SphereCollider>().radius = 0.3f;
        limb.AddComponent<Rigidbody>().isKinematic = true;
        limb.transform.localPosition = new Vector3(0, 0.45f, 0);
        Step(5);
        Assert.Equal(0, other.ContactPoints);
    }

    [Theory]
    [InlineData(-15f, true)]
    [InlineData(-0.5f, false)]
    public void A_hard_landing_sounds_the_impact_loudly_at_once_and_a_soft_one_not_at_all(float fallSpeed, bool sounds)
    {
        var floor = new GameObject("floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(40, 1, 4);
        var body = Released(new Vector3(0, 0.6f, 0));
        body.Rigidbody!.velocity = new Vector3(0, fallSpeed, 0);
        host.RunUntil(() => body.ContactPoints > 0, 200, "the body to land");
        // The impact is judged on the step the body met the floor, not after it had slowed.
        var impact = AudioPlayer.PlayedSounds.Contains("sfx_player_ridehitimpact") ? AudioPlayer.LastSound : null;
        Assert.Equal(sounds, impact != null);
        if (impact != null) Assert.True(impact.volume > 0.8f, $"volume {impact.volume}");
        // Settling afterwards (each of the ride's colliders meets the floor in its own collision) stays quiet when soft.
        Step(50);
        // PlayedSounds keeps what was played, so the hard landing is still listed here, and a soft
        // one must not have added the sound in the 50 steps since.
        Assert.Equal(sounds, AudioPlayer.PlayedSounds.Contains("sfx_player_ridehitimpact"));
    }
}
