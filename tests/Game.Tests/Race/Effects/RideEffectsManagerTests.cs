/*
 * Calls a RideEffectsManager directly and reads back what it leaves behind: its counters, particle
 * systems, wake loop, last sound and materials. The constructor puts the manager on a bare object,
 * attaches the effect templates and runs one frame, so each test starts from that state. From
 * there, calls made without a frame between them share one game time, and RunFrame or RunFor moves
 * the clock when a time-out, a fade or a particle's life has to pass.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Track;

public sealed class RideEffectsManagerTests : EngineTest
{
    readonly RideEffectsManager fx;

    public RideEffectsManagerTests()
    {
        var ride = new GameObject("Ride");
        fx = ride.AddComponent<RideEffectsManager>();
        RideEffectTemplates.Attach(ride, fx);
        host.RunFrame();
    }

    [Fact]
    public void A_second_ripple_or_hover_within_the_time_out_stays_quiet_and_the_time_out_is_at_most_twice_the_average()
    {
        // No frame runs between the two calls of a pair, so the second comes at the same game time
        // as the first and must be held back by the time-out the first one started. The average
        // passed is 0.5 s, so the time-out may reach 1 s at most.
        fx.EmitRipple(Vector3.Zero, Quaternion.Identity, 0.5f);
        fx.EmitRipple(Vector3.Zero, Quaternion.Identity, 0.5f);
        fx.EmitHover(Vector3.Zero, 0, 1, 0, 0.5f);
        fx.EmitHover(Vector3.Zero, 0, 1, 0, 0.5f);
        Assert.Equal((1, 1), (fx.Ripples, fx.Hovers));
        Assert.InRange(fx.rippleTimeOut - Time.time, 0f, 1f);
        Assert.Equal(1, fx.RippleSystem!.particleCount);

        // Waiting 1.05 s outlasts even the longest time-out of 1 s, so the next ripple must come
        // whatever length was chosen.
        host.RunFor(1.05f);
        fx.EmitRipple(Vector3.Zero, Quaternion.Identity, 0.5f);
        Assert.Equal(2, fx.Ripples);
    }

    [Fact]
    public void Both_wakes_of_one_step_emit_and_the_wake_loop_follows_their_strength_then_fades()
    {
        var at = new Vector3(3, 1, 0);
        // The third call repeats the first one's last argument, 0, and adds neither a wake nor
        // strength: the volume is 400 + 100 = 500, not 600.
        fx.EmitWake(at, Vector3.UnitY, 400f, 0f);
        fx.EmitWake(at, Vector3.UnitY, 100f, 0.01f);
        fx.EmitWake(at, Vector3.UnitY, 100f, 0f);
        Assert.Equal(2, fx.Wakes);
        Assert.Equal(500f, fx.wakeVolume);
        Assert.Equal(at, HostSurface.ParticleWorldPosition(fx.WakeSystem!, HostSurface.LiveParticles(fx.WakeSystem!)[0]));

        host.RunFrame(0.05f);
        var loop = fx.wakeAudio!;
        Assert.True(loop.isPlaying && loop.loop);
        Assert.Equal(RideEffectsManager.WakeSound, loop.clip!.name);
        // 500 × e^(−4 × 0.05) = 409.4; volume 1 − e^(−0.002 × 409.4) = 0.559, pitch half a step above.
        Assert.Equal(0.559f, loop.volume, 3);
        Assert.Equal(1.059f, loop.pitch, 3);
        // Three more seconds at the same rate leave 409.4 × e^(−12), about 0.0025, so the loop is
        // practically silent.
        host.RunFor(3f);
        Assert.True(loop.volume < 0.01f);
    }

    /// <summary>
    /// Nine live splashes still sound and ten do not. Depth lowers the pitch to 0.75 and leaves the
    /// volume alone. A volume of 0 marks a row that expects silence; its pitch is not compared.
    /// </summary>
    [Theory]
    [InlineData(9, false, 1.2642f, 1f)]
    [InlineData(9, true, 1.2642f, 0.75f)]
    [InlineData(10, false, 0f, 0f)]
    [InlineData(25, true, 0f, 0f)]
    public void The_splash_sound_grows_with_the_impact_and_stops_while_ten_splashes_are_alive(int liveSplashes, bool deep, float volume, float pitch)
    {
        // The count is static, so setting it stands for that many live splashes without spawning
        // them.
        SplashBehaviour.count = liveSplashes;
        fx.EmitSplash(Vector3.Zero, Quaternion.Identity, 10f, deep);
        bool played = AudioPlayer.PlayedSounds.Contains(RideEffectsManager.SplashSound);
        Assert.Equal(volume > 0, played);
        if (!played) return;
        Assert.Equal(volume, AudioPlayer.LastSound!.volume, 3);
        Assert.Equal(pitch, AudioPlayer.LastSound.pitch);
    }

    [Fact]
    public void The_turbo_climbs_its_pitch_scale_on_quick_repeats_and_starts_over_after_a_pause()
    {
        var turbo = new GameObject("Turbo");
        var renderer = turbo.AddComponent<MeshRenderer>();
        var material = new Material(Shader.Find(RideEffectsManager.TurboShader));
        // The turbo material sits second on the renderer, so the parameter has to reach it there
        // and not just the first material.
        renderer.sharedMaterials = [new Material(Shader.Find("Standard")), material];
        fx.TurboEffectAnimatedShaderRenderer = renderer;
        fx.TurboEffectParticles = turbo.AddComponent<ParticleSystem>();
        fx.pickupAudioIdentifier = "sfx_booster_speed";
        // The steps are in cents, 1200 to the octave: 200 gives a pitch of 2^(200/1200), about
        // 1.122, and 400 about 1.26.
        fx.scale = [0, 200, 400];
        fx.timeout = 1f;

        fx.SetTurboEffect(true);
        Assert.Equal(new Vector4(8, 0, 0, 0), material.GetVector("_EMParam"));
        Assert.Equal(1f, fx.LastTurboPitch, 4);
        // Half a second is within the 1 s time-out, so the scale goes on climbing instead of
        // starting over.
        host.RunFor(0.5f);
        fx.SetTurboEffect(false);
        Assert.Equal(MathF.Pow(2f, 200f / 1200f), fx.LastTurboPitch, 4);
        Assert.Equal(Vector4.Zero, material.GetVector("_EMParam"));
        Assert.False(turbo.activeSelf);
        fx.SetTurboEffect(true);
        fx.SetTurboEffect(true);
        Assert.Equal(MathF.Pow(2f, 400f / 1200f), fx.LastTurboPitch, 4);
        // A pause of 1.5 s is longer than the time-out, so the next switch-on is back at step 0,
        // pitch 1.
        host.RunFor(1.5f);
        fx.SetTurboEffect(true);
        Assert.Equal(1f, fx.LastTurboPitch, 4);
    }

    [Fact]
    public void Streaming_effects_run_only_while_switched_on()
    {
        fx.SetTrail(true);
        fx.SetDiveBubbles(true);
        fx.SetContactParticles(true);
        host.RunFor(0.5f);
        Assert.True(fx.TurboSparkleSystem!.particleCount > 0 && fx.DiveBubbleSystem!.particleCount > 0);
        Assert.True(fx.ContactSystems[0].isEmitting);
        fx.SetTrail(false);
        fx.SetDiveBubbles(false);
        fx.SetContactParticles(false);
        // Particles already in the air live on after the switch-off; two seconds let them die, so
        // a count of zero shows that no new ones came.
        host.RunFor(2f);
        Assert.Equal((0, 0, 0), (fx.TurboSparkleSystem.particleCount, fx.DiveBubbleSystem.particleCount, fx.ContactSystems[0].particleCount));
    }

    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(15f, 0.25f)]
    [InlineData(40f, 0.5f)]
    public void The_boost_trail_lays_a_ribbon_while_on_and_shows_only_at_speed(float speed, float alpha)
    {
        var trail = fx.TurboTrailSystem!;
        Assert.False(trail.enabled);
        fx.SetTrail(true);
        Assert.True(trail.enabled);
        for (int i = 0; i < 10; i++)
        {
            // A trail gains points only as its object moves, hence one unit of travel per frame.
            fx.transform.position += new Vector3(1f, 0, 0);
            host.RunFrame();
        }
        Assert.True(trail.positionCount > 5);
        fx.UpdateTrail(new Vector3(speed, 0, 0));
        Assert.Equal(alpha, trail.sharedMaterial!.GetColor("_TintColor").a, 4);
        // Switching off also drops the points, so no old ribbon is left to show at the next
        // switch-on.
        fx.SetTrail(false);
        Assert.Equal((false, 0), (trail.enabled, trail.positionCount));
    }

    [Fact]
    public void A_hover_puff_carries_the_given_angles_and_a_ripple_turns_only_about_its_own_axis()
    {
        fx.EmitHover(Vector3.Zero, 10f, 20f, 30f, 0.1f);
        var buffer = new ParticleSystem.Particle[4];
        fx.hoverSystems[0].GetParticles(buffer);
        Assert.Equal(new Vector3(10f, 20f, 30f), buffer[0].rotation3D);

        var facing = MathUtil.Euler(40f, 0f, 0f);
        // The ripple's turn about its own axis is left open, so the whole rotation can't be
        // compared. Such a turn leaves the local z axis in place, and that axis must match the
        // given facing.
        fx.EmitRipple(Vector3.Zero, facing, 0.1f);
        fx.RippleSystem!.GetParticles(buffer);
        var turned = MathUtil.Euler(buffer[0].rotation3D);
        var axis = Vector3.Transform(Vector3.UnitZ, turned);
        Assert.True(Vector3.Distance(axis, Vector3.Transform(Vector3.UnitZ, facing)) < 1e-3f);
    }
}
