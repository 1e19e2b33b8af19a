#if DEBUG
namespace Flume.Game.Core;

/// <summary>The in-game debug console, as the game's glue sees it. Debug builds only; release builds carry no console.</summary>
public interface IDebugConsole
{
    bool IsVisible { get; }

    /// <summary>The console's setting to block the game's UI while it is open.</summary>
    bool DisableUIWhileOpen { get; }

    void AddSaveFileProvider(Func<IReadOnlyList<DebugSaveFile>> provider);
}
#endif
