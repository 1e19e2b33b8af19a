namespace Flume.Game.Core;

/// <summary>
/// What the game controller tells the services beneath the screens (analytics, ads, notifications, wallet
/// tracking), in the order it happens; the services install it when the game's code loads (<see cref="GameControllerHooks"/>).
/// </summary>
public interface IGameControllerServices
{
    /// <summary>The controller woke: reminders scheduled by an earlier session are cancelled.</summary>
    void ControllerAwoke();

    /// <summary>Once per frame, before anything else the controller does in it.</summary>
    void FrameUpdated();

    /// <summary>A newer data sheet was downloaded (or the download ended): the ad settings it holds apply.</summary>
    void OnlineDataSheetLoaded();

    /// <summary>A campaign or daily race is being started from a menu or a results screen.</summary>
    void StartedLevelFromMenu(GameMode mode);

    /// <summary>A race scene is about to load; the publisher's report and the game's own may name different modes.</summary>
    void LevelStarting(GameMode publisherMode, GameMode gameMode);

    /// <summary>The switch to a race or editor scene was asked for; <paramref name="gameType"/> is the reported kind.</summary>
    void TransitionToGame(string gameType);

    /// <summary>The switch to the menu was asked for, from a race of the given mode text.</summary>
    void TransitionToMenu(string fromGameModeType);
}
