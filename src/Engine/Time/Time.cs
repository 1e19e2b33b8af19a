namespace Flume.Engine;

/// <summary>
/// Frame times of the running host. Scaled times follow <see cref="timeScale"/>; unscaled and real times do not.
/// Inside FixedUpdate, <see cref="deltaTime"/> is the fixed step and <see cref="time"/> the fixed time.
/// </summary>
public static class Time
{
    static TimeState S => EngineRuntime.Current.Time;

    /// <summary>Scaled seconds since start, at the beginning of this frame.</summary>
    public static float time => (float)S.timeAsDouble;
    public static double timeAsDouble => S.timeAsDouble;
    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate), at most <see cref="maximumDeltaTime"/> × scale.</summary>
    public static float deltaTime => (float)(S.inFixedStep ? S.fixedDeltaTime : S.deltaTime);
    public static float unscaledTime => (float)S.unscaledTime;
    public static float unscaledDeltaTime => (float)(S.inFixedStep ? S.fixedDeltaTime : S.unscaledDeltaTime);
    /// <summary>Real seconds since the host started, read from the clock now (not cached per frame).</summary>
    public static float realtimeSinceStartup => (float)EngineRuntime.Current.Clock.Seconds;
    public static double realtimeSinceStartupAsDouble => EngineRuntime.Current.Clock.Seconds;
    /// <summary>
    /// Seconds on the work clock, read now: real elapsed time even in a headless host (whose other clocks stand still
    /// within a frame). Only for budgets that decide how much work a frame takes on, never for game logic.
    /// </summary>
    public static double workTimeAsDouble => EngineRuntime.Current.WorkClock.Seconds;
    public static float fixedTime => (float)S.fixedTime;
    public static float fixedUnscaledTime => (float)S.fixedUnscaledTime;
    public static int frameCount => S.frameCount;
    public static bool inFixedTimeStep => S.inFixedStep;
    /// <summary>Scaled seconds since the last single scene load.</summary>
    public static float timeSinceLevelLoad => (float)(S.time - S.sceneLoadTime);
    public static float smoothDeltaTime => deltaTime;

    /// <summary>Multiplier of scaled time; 0 pauses scaled time, fixed steps and scaled waits. Applies from the next frame.</summary>
    public static float timeScale
    {
        get => (float)S.timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "timeScale must be >= 0");
            S.timeScale = value;
        }
    }

    /// <summary>
    /// Length of a physics step in scaled seconds. A change keeps the share of a step already accumulated, so a step
    /// that shrinks with the time scale neither runs a burst of steps on time gathered at the old length nor drops any.
    /// </summary>
    public static float fixedDeltaTime
    {
        get => (float)S.fixedDeltaTime;
        set
        {
            double step = Math.Max(1e-4, value);
            S.accumulator *= step / S.fixedDeltaTime;
            S.fixedDeltaTime = step;
        }
    }

    /// <summary>
    /// How far the scaled clock has run past the last physics step, as a share of one step (0 to 1): what a pose drawn
    /// between the last two physics poses blends by. Meaningful outside fixed steps; inside one it is 0.
    /// </summary>
    public static float fixedStepFraction => S.inFixedStep ? 0f : (float)Math.Clamp(S.accumulator / S.fixedDeltaTime, 0, 1);

    /// <summary>
    /// Drops the share of a step the frames have gathered, so that the next physics step comes a whole step of frame
    /// time from now and poses are drawn from that phase on. A run started here steps in the same phase with frames
    /// however long what came before it took (a load that spreads over as many frames as the machine needs).
    /// </summary>
    public static void RestartFixedStepPhase() => S.accumulator = 0;

    /// <summary>Longest frame the scaled clock and the fixed-step catch-up accept, in seconds.</summary>
    public static float maximumDeltaTime
    {
        get => (float)S.maximumDeltaTime;
        set => S.maximumDeltaTime = Math.Max(1e-3, value);
    }
}
