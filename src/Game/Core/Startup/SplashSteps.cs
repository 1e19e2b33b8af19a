namespace Flume.Game.Core;

/// <summary>What the splash sequence asks of the menu and the services above core, at its fixed points.</summary>
public interface ISplashSteps
{
    /// <summary>While a popup shows, the splash holds its place.</summary>
    bool IsShowingAnyPopup { get; }

    /// <summary>Signs in to achievements on the first step; silent once the app has started before.</summary>
    void SignIn(bool silent);

    /// <summary>Raises the menu's arrival flags once the first menu scene is ready.</summary>
    void ArrivedAtMenu();
}

/// <summary>
/// The splash's steps, installed once by the start-up composition on top when the game's code loads, so a splash
/// built by any host (the app, a test) takes the same steps and core names none of the layers that take them.
/// </summary>
public static class SplashSteps
{
    static ISplashSteps? steps;

    public static void Install(ISplashSteps installed) => steps = installed;

    internal static ISplashSteps Current =>
        steps ?? throw new InvalidOperationException("SplashSteps: the start-up composition installs the splash's steps when the game's code loads");
}
