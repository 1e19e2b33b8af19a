/*
 * Checks the reward particles that fly from one UI element to another, and the counter that reacts
 * when they land. The spawner copies nothing the tests need to know: they hand it a template with
 * fixed waits, step the host in small frames and read particle counts and positions back from the
 * emitter. A burst reports its arrival through one callback however many particles it holds. The
 * counter is tested apart from the emitter, by calling its arrival method directly.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Ui;
using KWGUI;

public sealed class ParticlesToCountersTests : EngineTest
{
    readonly UIParticleMoveToPlayer spawner;
    readonly Transform from, to;

    public ParticlesToCountersTests()
    {
        Screen.SetSize(1920, 1080);
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        spawner = new GameObject("Spawner", typeof(RectTransform)).AddComponent<UIParticleMoveToPlayer>();
        spawner.transform.SetParent(canvas.transform, false);
        // Reward and counter lie 600 units apart on both axes, about 849 in a straight line, so
        // the distance limits of 300 and 1 tell waiting from landed.
        from = RectTransform.CreateChild(canvas.transform, "Reward", new Vector2(0, -200), new Vector2(100, 100));
        to = RectTransform.CreateChild(canvas.transform, "Counter", new Vector2(600, 400), new Vector2(100, 100));
    }

    /// <summary>
    /// Equal minimum and maximum waits take the chance out of the start of flight, so the frame can
    /// be foretold. A null curve keeps the coin template's own.
    /// </summary>
    ParticleToTargetEmitter Template(float waitMin = 0.2f, float waitMax = 0.2f, AnimationCurve? curve = null)
    {
        var t = RewardParticleTemplates.Coins(spawner.transform);
        t.timeUntilParticleMoveMin = waitMin;
        t.timeUntilParticleMoveMax = waitMax;
        if (curve != null) t.curve = curve;
        return t;
    }

    [Fact]
    public void A_burst_emits_a_few_per_frame_waits_flies_in_and_calls_back_once_on_the_first_arrival()
    {
        int arrivals = 0;
        var emitter = spawner.PlayParticleFromTo(Template(), 10, 3, from, to, () => arrivals++);
        var ps = emitter.pSystem!;
        var counts = new List<int> { ps.particleCount };
        for (int i = 0; i < 3; i++) { host.RunFrame(0.02f); counts.Add(ps.particleCount); }
        // Three come out at the call itself and three more on each frame; the last frame has only
        // one left of the ten.
        Assert.Equal(new[] { 3, 6, 9, 10 }, counts);

        // Equal waits: the first three (seen on the first frame) start to fly 0.2 s later, all on the same frame.
        var buffer = new ParticleSystem.Particle[10];
        // About 0.16 s after the burst, still inside the 0.2 s wait.
        host.RunFor(0.1f, 0.02f);
        ps.GetParticles(buffer);
        Assert.All(buffer[..3], p => Assert.True(Vector3.Distance(p.position, to.position) > 300f));
        host.RunFor(0.1f, 0.02f);
        host.RunFor(0.55f, 0.02f);
        Assert.Equal(1, arrivals);
        ps.GetParticles(buffer);
        Assert.All(buffer[..3], p => Assert.True(Vector3.Distance(p.position, to.position) < 1f));

        // Long enough for the other seven to land too, which must not raise the count.
        host.RunFor(3f, 0.05f);
        Assert.Equal(1, arrivals);
        // A destroyed object compares equal to null although the variable still holds its
        // reference.
        Assert.True(emitter == null, "a spent burst removes its emitter");
    }

    [Fact]
    public void Particles_arriving_together_call_back_once_and_a_curve_short_of_one_never_calls()
    {
        int together = 0;
        // Four at four per frame leave together and, with equal waits, land together.
        spawner.PlayParticleFromTo(Template(0.1f, 0.1f), 4, 4, from, to, () => together++);
        host.RunFor(1f, 0.02f);
        Assert.Equal(1, together);

        int never = 0;
        // The arrival is tied to the curve reaching 1. This one stops at 0.9, so the callback
        // stays silent, yet the emitter is still removed.
        var emitter = spawner.PlayParticleFromTo(Template(curve: AnimationCurve.Linear(0f, 0f, 1f, 0.9f)), from, to, () => never++);
        host.RunFor(4f, 0.05f);
        Assert.Equal(0, never);
        Assert.True(emitter == null);
    }

    [Fact]
    public void A_counter_notified_twice_within_its_cooldown_plays_its_effect_once()
    {
        var counter = to.gameObject.AddComponent<ParticleToTarget>();
        var effect = to.gameObject.AddComponent<CountingEffect>();
        counter.effect = effect;
        counter.OnParticleReachedTarget();
        host.RunFrame(0.05f);
        counter.OnParticleReachedTarget();
        Assert.Equal(1, effect.plays);
        // Now 0.1 s after the first notice but 0.05 s after the ignored one. The effect plays
        // again, so an ignored notice does not restart the cooldown.
        host.RunFrame(0.05f);
        counter.OnParticleReachedTarget();
        Assert.Equal(2, effect.plays);
    }

    /// <summary>
    /// Counts calls in either direction; the base Play is not called, so no real effect runs.
    /// </summary>
    sealed class CountingEffect : KWEffectsGroupPlayer
    {
        public int plays;
        public override void Play(bool forward) => plays++;
    }
}
