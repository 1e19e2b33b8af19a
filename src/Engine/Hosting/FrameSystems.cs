namespace Flume.Engine;

/// <summary>The named phases of a frame in which engine systems run, listed in the order a frame reaches them.</summary>
enum FramePhase
{
    /// <summary>Right after input is polled, before any start or fixed step.</summary>
    EarlyFrame,
    /// <summary>Inside each fixed step, after FixedUpdate.</summary>
    FixedStep,
    /// <summary>Inside each fixed step, after <see cref="FixedStep"/> and before WaitForFixedUpdate resumes.</summary>
    AfterFixedStep,
    /// <summary>After LateUpdate, before the host draws.</summary>
    PreRender,
}

/// <summary>
/// Every engine system that runs per frame, each at its own place: within a phase, systems run in the order listed
/// here, whatever the order in which the game first used them.
/// </summary>
enum EngineSystem
{
    Audio,
    UIEvents,
    Physics,
    PhysicsCallbacks,
    Animation,
    Animator,
    /// <summary>The game's ordered after-update steps (<see cref="Flume.Engine.AfterUpdate"/>): the cameras, after animation.</summary>
    AfterUpdate,
    Particles,
    Trails,
    UILayout,
}

/// <summary>
/// The per-frame work of one host's engine systems, one slot per <see cref="EngineSystem"/>. A system fills its slot
/// when it is created (its first use) and the frame runs the filled slots phase by phase.
/// </summary>
sealed class FrameSystems
{
    static readonly FramePhase[] phaseOf = BuildPhases();

    readonly Action?[] steps = new Action?[phaseOf.Length];

    static FramePhase[] BuildPhases()
    {
        var phases = new FramePhase[Enum.GetValues<EngineSystem>().Length];
        phases[(int)EngineSystem.Audio] = FramePhase.EarlyFrame;
        phases[(int)EngineSystem.UIEvents] = FramePhase.EarlyFrame;
        phases[(int)EngineSystem.Physics] = FramePhase.FixedStep;
        phases[(int)EngineSystem.PhysicsCallbacks] = FramePhase.AfterFixedStep;
        phases[(int)EngineSystem.Animation] = FramePhase.PreRender;
        phases[(int)EngineSystem.Animator] = FramePhase.PreRender;
        phases[(int)EngineSystem.AfterUpdate] = FramePhase.PreRender;
        phases[(int)EngineSystem.Particles] = FramePhase.PreRender;
        phases[(int)EngineSystem.Trails] = FramePhase.PreRender;
        phases[(int)EngineSystem.UILayout] = FramePhase.PreRender;
        return phases;
    }

    /// <summary>The phase a system runs in.</summary>
    public static FramePhase PhaseOf(EngineSystem system) => phaseOf[(int)system];

    /// <summary>Fills a system's slot; one step per system and host.</summary>
    public void Add(EngineSystem system, Action step)
    {
        if (steps[(int)system] != null) throw new InvalidOperationException($"The engine system {system} is already running on this host.");
        steps[(int)system] = step;
    }

    /// <summary>Empties a system's slot when it still holds <paramref name="step"/> (a disposed system).</summary>
    public void Remove(EngineSystem system, Action step)
    {
        if (steps[(int)system] == step) steps[(int)system] = null;
    }

    /// <summary>True when the system's slot is filled.</summary>
    public bool Has(EngineSystem system) => steps[(int)system] != null;

    /// <summary>
    /// Runs the filled slots of a phase in slot order. A system first used inside this phase joins it at its own
    /// slot: later in this same pass when its slot comes after the running one, else from the next frame on.
    /// </summary>
    public void Run(FramePhase phase)
    {
        for (int i = 0; i < steps.Length; i++)
            if (phaseOf[i] == phase) steps[i]?.Invoke();
    }
}
