namespace Flume.Engine;

/// <summary>
/// A CPU particle system. While playing it emits at its emission rate for its duration (again and again when
/// looping), each particle starting from the shape with the main module's start values, then moving with gravity
/// until its lifetime is over. After the duration of a non-looping run, or a <see cref="Stop"/>, it stays playing
/// until its last particle has died. Simulation runs once per frame after LateUpdate and allocates nothing once the
/// particle buffer exists; a host draws <see cref="GetParticles"/> as camera-facing quads.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    [SerializeField] MainModule m_Main = new();
    [SerializeField] EmissionModule m_Emission = new();
    [SerializeField] ShapeModule m_Shape = new();

    [SerializeField] ParticleSystemRenderMode drawMode;
    [NonSerialized] Particle[] particles = Array.Empty<Particle>();
    [NonSerialized] int count;
    [NonSerialized] bool playing, paused, emitting;
    [NonSerialized] float systemTime, emitAccumulator, delayLeft;

    sealed class Ticker : TickedComponents<ParticleSystem>
    {
        public Ticker() : base(EngineSystem.Particles) { }

        protected override void Step(ParticleSystem p)
        {
            var main = p.m_Main;
            float dt = (main.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * main.simulationSpeed;
            p.Simulate(dt);
        }
    }

    /// <summary>Active systems of the running host, for drawing; reading does not start the particle system.</summary>
    internal static IReadOnlyList<ParticleSystem> Active =>
        EngineRuntime.HasCurrent && EngineRuntime.Current.TryService<Ticker>() is { } t ? t.Items : [];

    public MainModule main => m_Main;

    /// <summary>How the host draws the particles: facing the camera, or lying flat.</summary>
    public ParticleSystemRenderMode renderMode { get => drawMode; set => drawMode = value; }
    public EmissionModule emission => m_Emission;
    public ShapeModule shape => m_Shape;

    /// <summary>From Play until stopped with nothing left alive.</summary>
    public bool isPlaying => playing && !paused;
    public bool isPaused => paused;
    public bool isStopped => !playing && !paused && count == 0;
    public bool isEmitting => playing && emitting && !paused;
    public int particleCount => count;

    /// <summary>Seconds into the current run (cycle, when looping).</summary>
    public float time => systemTime;

    /// <summary>Whether the system plays or has live particles (its children too when asked).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (playing || count > 0) return true;
        if (!withChildren) return false;
        foreach (var c in Family(true)) if (c != this && (c.playing || c.count > 0)) return true;
        return false;
    }

    /// <summary>Starts emitting from the start of a run; a paused system resumes where it was.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren)) ps.PlaySelf();
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        foreach (var ps in Family(withChildren))
        {
            ps.emitting = false;
            ps.paused = false;
            ps.systemTime = 0;
            ps.emitAccumulator = 0;
            if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear) ps.count = 0;
            ps.playing = ps.count > 0;
        }
    }

    /// <summary>Freezes emission and every particle until the next Play.</summary>
    public void Pause(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren))
            if (ps.playing || ps.count > 0) ps.paused = true;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren)) ps.count = 0;
    }

    /// <summary>Makes particles now with the system's start values, whether it plays or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) EmitOne(default, false);
    }

    /// <summary>Makes particles now; values set in <paramref name="emitParams"/> replace the start values.</summary>
    public void Emit(EmitParams emitParams, int count)
    {
        for (int i = 0; i < count; i++) EmitOne(emitParams, true);
    }

    /// <summary>Copies the live particles into the array and returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        int n = Math.Min(buffer.Length, count);
        Array.Copy(particles, buffer, n);
        return n;
    }

    /// <summary>
    /// Replaces the live particles with the first <paramref name="size"/> of the array (a script that steers
    /// particles reads them with <see cref="GetParticles"/>, moves them and writes them back). A particle written with
    /// no lifetime left dies at the next step; more than the system's maximum are cut off.
    /// </summary>
    public void SetParticles(Particle[] buffer, int size)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        int n = Math.Clamp(size, 0, Math.Min(buffer.Length, Math.Max(0, m_Main.maxParticles)));
        if (particles.Length < n) Array.Resize(ref particles, n);
        Array.Copy(buffer, particles, n);
        count = n;
        if (n > 0 && !playing) playing = true;
    }

    /// <summary>Drawn by a canvas graphic in the UI instead of by the 3D particle pass.</summary>
    internal bool drawnByCanvas;

    /// <summary>The live particles, read without copying (host drawing).</summary>
    internal ReadOnlySpan<Particle> LiveParticles => particles.AsSpan(0, count);

    /// <summary>Where a position in the simulation space is in the world.</summary>
    internal Vector3 ToWorld(Vector3 p) => m_Main.simulationSpace == ParticleSystemSimulationSpace.World ? p : transform.TransformPoint(p);

    void PlaySelf()
    {
        if (paused) { paused = false; return; }
        if (playing && emitting) return;
        playing = true;
        emitting = true;
        systemTime = 0;
        emitAccumulator = 0;
        delayLeft = m_Main.startDelay.Pick();
    }

    /// <summary>This system, and with <paramref name="withChildren"/> every active system below it.</summary>
    List<ParticleSystem> Family(bool withChildren)
    {
        var list = new List<ParticleSystem>();
        if (withChildren) GetComponentsInChildren(false, list);
        if (!list.Contains(this)) list.Insert(0, this);
        return list;
    }

    internal override void EngineAwake()
    {
        if (m_Main.playOnAwake) PlaySelf();
    }

    internal override void EngineOnEnable() => EngineRuntime.Current.Service<Ticker>().Add(this);

    internal override void EngineOnDisable() => EngineRuntime.Current.Service<Ticker>().Remove(this);

    /// <summary>Advances the system by <paramref name="dt"/> seconds of its own time.</summary>
    internal void Simulate(float dt)
    {
        if (paused || dt <= 0) return;
        if (playing && emitting)
        {
            if (delayLeft > 0)
            {
                delayLeft -= dt;
                if (delayLeft > 0) dt = 0;
                else { dt = -delayLeft; delayLeft = 0; }
            }
            float run = dt;
            float duration = MathF.Max(m_Main.duration, 1e-4f);
            if (!m_Main.loop && systemTime + run > duration) run = MathF.Max(0, duration - systemTime);
            systemTime += run;
            if (m_Emission.enabled)
            {
                emitAccumulator += m_Emission.rateOverTime.Pick() * run;
                int born = (int)emitAccumulator;
                emitAccumulator -= born;
                for (int i = 0; i < born; i++) EmitOne(default, false);
            }
            if (systemTime >= duration)
            {
                if (m_Main.loop) systemTime -= duration * MathF.Floor(systemTime / duration);
                else emitting = false;
            }
        }

        Vector3 gravity = m_Main.gravityModifier != 0 ? Physics.gravity * m_Main.gravityModifier : Vector3.Zero;
        if (m_Main.simulationSpace == ParticleSystemSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = transform.InverseTransformDirection(gravity);
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
        }
        if (playing && !emitting && count == 0) playing = false;
    }

    void EmitOne(in EmitParams ep, bool useParams)
    {
        int max = Math.Max(0, m_Main.maxParticles);
        if (count >= max) return;
        if (particles.Length < max) Array.Resize(ref particles, Math.Min(max, Math.Max(16, particles.Length * 2)));
        if (count >= particles.Length) Array.Resize(ref particles, Math.Min(max, particles.Length * 2));

        ShapePoint(out var offset, out var dir);
        var p = new Particle
        {
            startLifetime = useParams && ep.HasLifetime ? ep.startLifetime : m_Main.startLifetime.Pick(),
            startSize = useParams && ep.HasSize ? ep.startSize : m_Main.startSize.Pick(),
            startColor = useParams && ep.HasColor ? ep.startColor : m_Main.startColor.Pick(),
            velocity = useParams && ep.HasVelocity ? ep.velocity : dir * m_Main.startSpeed.Pick(),
            rotation3D = useParams && ep.HasRotation ? ep.rotation3D : Vector3.Zero,
        };
        p.remainingLifetime = p.startLifetime;
        if (p.startLifetime <= 0) return;

        bool world = m_Main.simulationSpace == ParticleSystemSimulationSpace.World;
        if (useParams && ep.HasPosition)
        {
            // A given position is in the simulation space; the shape only adds its spread when asked.
            p.position = ep.position + (ep.applyShapeToPosition ? (world ? transform.TransformDirection(offset) : offset) : Vector3.Zero);
        }
        else p.position = world ? transform.TransformPoint(offset) : offset;
        if (world && !(useParams && ep.HasVelocity)) p.velocity = transform.TransformDirection(p.velocity);
        particles[count++] = p;
    }

    /// <summary>A birth point and heading from the shape, in the system's local space.</summary>
    void ShapePoint(out Vector3 offset, out Vector3 dir)
    {
        var s = m_Shape;
        if (!s.enabled)
        {
            offset = Vector3.Zero;
            dir = Vector3.UnitZ;
            return;
        }
        if (s.shapeType == ParticleSystemShapeType.Sphere)
        {
            var v = Random.insideUnitSphere;
            offset = v * s.radius;
            dir = v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Random.onUnitSphere;
            return;
        }
        // Cone: born on the base disc, heading out more steeply the nearer the rim.
        var d = Random.insideUnitCircle;
        offset = new Vector3(d.X * s.radius, d.Y * s.radius, 0);
        float tilt = MathF.Tan(Mathf.Clamp(s.angle, 0, 89.9f) * Mathf.Deg2Rad);
        dir = Vector3.Normalize(new Vector3(d.X * tilt, d.Y * tilt, 1));
    }
}
