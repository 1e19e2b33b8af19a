namespace Flume.Engine;

/// <summary>The frame clock of one host: scaled and real times, the fixed-step accumulator and frame count.</summary>
sealed class TimeState
{
    public double time, unscaledTime, realtime, fixedTime, fixedUnscaledTime, deltaTime, unscaledDeltaTime, accumulator;
    public double timeScale = 1, fixedDeltaTime = 0.02, maximumDeltaTime = 1.0 / 3.0;
    public double sceneLoadTime;
    public int frameCount;
    public bool inFixedStep;
    public int targetFrameRate = -1;

    public double timeAsDouble => inFixedStep ? fixedTime : time;
}
