namespace Flume.Game.Services;

using System.Runtime.CompilerServices;
using Flume.Game.Core;

/// <summary>
/// The services' side of the game controller's flow: each report goes to the publisher's analytics first, then the
/// game's own, as the controller always sent them.
/// </summary>
sealed class GameControllerServices : IGameControllerServices
{
#pragma warning disable CA2255 // the game is the application's own library: every host reports the same way
    [ModuleInitializer]
    internal static void Install() => GameControllerHooks.Install(new GameControllerServices());
#pragma warning restore CA2255

    public void ControllerAwoke() => FreeRideNotificationHandler.CancelScheduledNotifications();

    public void FrameUpdated() => VelkWalletUtil.LogQueues();

    public void OnlineDataSheetLoaded() => VelkAds.UpdateAdEnabledStatus();

    public void StartedLevelFromMenu(GameMode mode) => ZBEvents.LogStartedLevelFromMenu(mode);

    public void LevelStarting(GameMode publisherMode, GameMode gameMode)
    {
        VelkEvents.TrackLevelStartEvent(publisherMode);
        ZBEvents.TrackLevelStartEvent(gameMode);
    }

    public void TransitionToGame(string gameType)
    {
        VelkEvents.TrackTransitionToGame(gameType);
        ZBEvents.TrackTransitionToGame(gameType);
    }

    public void TransitionToMenu(string fromGameModeType)
    {
        VelkEvents.TrackTransitionToMenu();
        ZBEvents.TrackTransitionToMenu(fromGameModeType);
    }
}
