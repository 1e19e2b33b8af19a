namespace Flume.Game.Core;

/// <summary>What the game controller asks of the race; the race installs it when the game's code loads (<see cref="GameControllerHooks"/>).</summary>
public interface IGameControllerRace
{
    /// <summary>A race scene finished loading: the race controller of that scene starts the race.</summary>
    void StartRace(bool checkForStartScreen, bool isComingFromPauseScreen, bool checkForPowerups);

    /// <summary>The selected skins changed in a menu scene: the menu rider is rebuilt with them.</summary>
    void ReloadMenuRider();
}
