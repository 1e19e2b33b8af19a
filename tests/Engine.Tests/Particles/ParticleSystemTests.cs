/*
 * Runs ParticleSystem on the host's frames and checks emission, lifetime, child control, motion
 * and particle access. Most tests start from Make, which returns a stopped, empty system with a 1
 * s run, 0.5 s lifetimes and 20 particles per second, and the expected counts follow from those
 * numbers. Particles are inspected by copying them into a caller's array with GetParticles; edits
 * to that array take effect only through SetParticles.
 */
namespace Flume.Engine.Tests.Particles;

public sealed class ParticleSystemTests : EngineTest
{
    static ParticleSystem Make(string name, Transform? parent = null, bool loop = false)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        // A new system starts playing by itself, so it is stopped and emptied before its settings
        // are changed.
        ps.Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear);
        ps.main.loop = loop;
        ps.main.duration = 1f;
        ps.main.startLifetime = 0.5f;
        ps.emission.rateOverTime = 20f;
        return ps;
    }

    [Fact]
    public void A_run_emits_for_its_duration_and_plays_until_the_last_particle_dies()
    {
        var ps = Make("Sparks");
        Assert.True(ps.isStopped);
        ps.Play();
        host.RunFor(0.5f, 0.05f);
        Assert.True(ps.isEmitting);
        // 20 per second for 0.5 s is 10 particles. The margin of one allows for frame rounding.
        Assert.InRange(ps.particleCount, 9, 11);
        host.RunFor(0.6f, 0.05f);
        Assert.False(ps.isEmitting);
        // At 1.1 s the 1 s run is over, but particles born near its end live until about 1.5 s,
        // and the system counts as playing until they die.
        Assert.True(ps.isPlaying);
        Assert.True(ps.particleCount > 0);
        host.RunFor(0.5f, 0.05f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Looping_plays_on_until_stopped_and_play_on_awake_starts_by_itself()
    {
        var go = new GameObject("Fountain");
        var auto = go.AddComponent<ParticleSystem>();
        Assert.True(auto.isPlaying);

        var ps = Make("Loop", loop: true);
        ps.Play();
        host.RunFor(3f, 0.05f);
        Assert.True(ps.isEmitting);
        ps.Stop();
        Assert.False(ps.isEmitting);
        // Stop without arguments ends emission but not the live particles; 0.6 s outlasts their
        // 0.5 s lifetime.
        host.RunFor(0.6f, 0.05f);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Children_follow_only_when_asked()
    {
        var parent = Make("Parent");
        var child = Make("Child", parent.transform);
        parent.Play(withChildren: false);
        Assert.True(parent.isPlaying);
        Assert.False(child.isPlaying);
        // The parent is already playing, yet a second Play still has to reach the child.
        parent.Play();
        Assert.True(child.isPlaying);

        host.RunFor(0.3f, 0.05f);
        parent.Pause();
        int frozen = child.particleCount;
        // One second is twice the particle lifetime, so an unchanged count shows that ageing stops
        // too, not just emission.
        host.RunFor(1f, 0.05f);
        Assert.True(child.isPaused);
        Assert.Equal(frozen, child.particleCount);
        Assert.True(parent.IsAlive());

        parent.Clear();
        Assert.Equal(0, child.particleCount);
        parent.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void Emit_params_override_the_start_values_and_the_rest_come_from_the_main_module()
    {
        var ps = Make("Burst");
        ps.main.startSize = new MinMaxCurve(2f, 3f);
        ps.main.startColor = Color.red;
        ps.main.maxParticles = 4;
        ps.Emit(new ParticleSystem.EmitParams { position = new Vector3(1, 2, 3), velocity = Vector3.UnitY, startLifetime = 2f }, 1);
        // One particle exists already and the limit is 4, so only three of these ten are created
        // and the rest are dropped.
        ps.Emit(10);
        Assert.Equal(4, ps.particleCount);
        var buf = new ParticleSystem.Particle[8];
        Assert.Equal(4, ps.GetParticles(buf));
        Assert.Equal(new Vector3(1, 2, 3), buf[0].position);
        Assert.Equal(2f, buf[0].startLifetime);
        Assert.InRange(buf[0].startSize, 2f, 3f);
        Assert.Equal(Color.red, buf[1].startColor);

        host.RunFor(1f, 0.05f);
        // The three particles with the 0.5 s lifetime are gone, while the one given 2 s remains.
        // It rose from y = 2 at 1 unit per second to 3.
        Assert.Equal(1, ps.GetParticles(buf));
        Assert.Equal(3f, buf[0].position.Y, 3);
    }

    [Fact]
    public void Shapes_and_gravity_shape_the_motion()
    {
        var ps = Make("Cone");
        ps.main.startSpeed = 1f;
        // With no angle and no radius the cone shrinks to a line, so each particle must leave
        // along +Z at the start speed of 1.
        ps.shape.angle = 0f;
        ps.shape.radius = 0f;
        ps.Emit(3);
        var buf = new ParticleSystem.Particle[3];
        ps.GetParticles(buf);
        Assert.All(buf, p => Assert.Equal(Vector3.UnitZ, p.velocity));

        ps.Clear();
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 2f;
        ps.main.gravityModifier = 1f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.transform.position = new Vector3(10, 0, 0);
        ps.Emit(3);
        ps.GetParticles(buf);
        // In world space positions include the system's own offset, so distance is measured from
        // (10, 0, 0). The extra 0.0001 absorbs float rounding.
        Assert.All(buf, p => Assert.InRange(Vector3.Distance(p.position, new Vector3(10, 0, 0)), 0f, 2.0001f));
        float vy = buf[0].velocity.Y;
        host.RunFor(0.2f, 0.05f);
        ps.GetParticles(buf);
        // Losing more than 1 unit per second within 0.2 s takes a downward pull above 5, so weak
        // or missing gravity fails.
        Assert.True(buf[0].velocity.Y < vy - 1f);
    }

    [Fact]
    public void A_busy_system_allocates_nothing_per_frame()
    {
        var ps = Make("Busy", loop: true);
        ps.main.maxParticles = 200;
        ps.emission.rateOverTime = 300f;
        ps.Play();
        // Two seconds let the count settle before measuring: 300 per second times 0.5 s is about
        // 150, below the limit of 200, so births and deaths go on during the measured frames.
        host.RunFor(2f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(ps.particleCount, 140, 150);
    }

    [Fact]
    public void Particles_written_back_move_on_from_where_they_were_put_and_a_spent_one_dies()
    {
        var ps = Make("Steered");
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // With no speed and no emission, a changed position or count can come only from the edits
        // below.
        ps.main.startSpeed = 0f;
        ps.emission.rateOverTime = 0f;
        ps.Emit(3);
        var buffer = new ParticleSystem.Particle[8];
        Assert.Equal(3, ps.GetParticles(buffer));
        buffer[0].position = new Vector3(5, 0, 0);
        buffer[1].remainingLifetime = 0f;
        ps.SetParticles(buffer, 3);
        // A particle with no lifetime left is still counted when written back; the next frame
        // removes it.
        Assert.Equal(3, ps.particleCount);
        host.RunFrame(0.01f);
        Assert.Equal(2, ps.particleCount);
        int n = ps.GetParticles(buffer);
        // The range stops at n because entries past it are left over from the earlier read. The
        // search covers all n, as a removal may reorder particles.
        Assert.Contains(buffer[..n], p => p.position.X == 5f);

        // A count beyond the array is cut to its length of 8, and a count of zero below empties
        // the system.
        ps.SetParticles(buffer, 100);
        Assert.Equal(buffer.Length, ps.particleCount);
        ps.SetParticles(buffer, 0);
        Assert.Equal(0, ps.particleCount);
    }
}
