namespace Flume.Game.Ui;

using Flume.Game.Core;

/// <summary>The menu's top bar as any screen drives it: shows its stats, shows or hides its back button.</summary>
public interface ITopBar
{
    void ShowStats();

    void SetBackButtonShown(bool shown);
}

/// <summary>
/// The shared back button's action and the top bar, for screens of every subsystem. The bar belongs to the menu,
/// which installs it when the game's code loads; a screen makes its own handler <see cref="CurrentBackAction"/>
/// while it shows and clears it only when it is still its own.
/// </summary>
public static class TopBar
{
    static ITopBar? bar;

    static TopBar() => EngineStatics.RegisterReset(() => CurrentBackAction = null);

    public static void Install(ITopBar topBar) => bar = topBar;

    /// <summary>What the shared back button does; null leaves it without effect.</summary>
    public static Action? CurrentBackAction { get; set; }

    /// <summary>Makes <paramref name="action"/> the shared back action while <paramref name="held"/>, and clears it after when it is still that one.</summary>
    public static void HoldBackAction(Action action, bool held)
    {
        if (held) CurrentBackAction = action;
        else ClearBackAction(action);
    }

    /// <summary>Clears the shared back action when it is still <paramref name="action"/>.</summary>
    public static void ClearBackAction(Action action)
    {
        if (CurrentBackAction == action) CurrentBackAction = null;
    }

    public static void ShowPlayerStats() => bar?.ShowStats();

    public static void SetBackButtonShown(bool shown) => bar?.SetBackButtonShown(shown);
}
