namespace Flume.Engine;

/// <summary>The running host's wall clock: read the date from here, never from DateTime.Now.</summary>
public static class WallClock
{
    public static DateTime UtcNow => EngineRuntime.Current.WallClock.UtcNow;
    public static DateTime Now => EngineRuntime.Current.WallClock.Now;
}
