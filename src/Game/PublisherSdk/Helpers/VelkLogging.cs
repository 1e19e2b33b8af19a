namespace Flume.Game.PublisherSdk;

/// <summary>The SDK's own log. It keeps nothing: what the SDK writes here is dropped.</summary>
public static class VelkLogging
{
    public static void Log(string message) { }
    public static void Warn(string message) { }
    public static void Error(string message) { }
    public static void Assert(bool condition, string message) { }
}
