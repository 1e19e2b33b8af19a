namespace Flume.Game.Race;

using System.Runtime.CompilerServices;
using Flume.Game.Core;

/// <summary>The race's side of the game controller: the loaded race scene's controller starts it, the menu rider takes new skins.</summary>
sealed class GameControllerRace : IGameControllerRace
{
#pragma warning disable CA2255 // the game is the application's own library: every host starts its races the same way
    [ModuleInitializer]
    internal static void Install() => GameControllerHooks.Install(new GameControllerRace());
#pragma warning restore CA2255

    public void StartRace(bool checkForStartScreen, bool isComingFromPauseScreen, bool checkForPowerups) =>
        LevelManager.Instance?.StartGame(checkForStartScreen, isComingFromPauseScreen, checkForPowerups);

    public void ReloadMenuRider()
    {
        var rig = Player.PlayerReference;
        if (rig == null) return;
        var player = GameController.PlayerData;
        rig.InitByIds(player.CharacterSkinSelections.GetSelectedIdentifier(), player.RideSkinSelections.GetSelectedIdentifier());
    }
}
