#if DEBUG
namespace Flume.Game.Core;

/// <summary>The console of this run, when a debug build installed one.</summary>
public static class DebugConsoleHost
{
    static DebugConsoleHost() => EngineStatics.RegisterReset(() => Current = null);

    public static IDebugConsole? Current { get; set; }
}
#endif
