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

    /// <summary>Length of a physics step in scaled seconds.</summary>
    public static float fixedDeltaTime
    {
        get => (float)S.fixedDeltaTime;
        set => S.fixedDeltaTime = Math.Max(1e-4, value);
    }

    /// <summary>Longest frame the scaled clock and the fixed-step catch-up accept, in seconds.</summary>
    public static float maximumDeltaTime
    {
        get => (float)S.maximumDeltaTime;
        set => S.maximumDeltaTime = Math.Max(1e-3, value);
    }
}
