namespace Flume.Game.Screens;

using Flume.Game.Core;

/// <summary>The placeholder main menu's one action: switch to the placeholder race set.</summary>
public class PlaceholderMenu : MonoBehaviour
{
    public void StartRace() =>
        KWSceneManager.SwitchScenes(Constants.MENU_SCENE_UNLOADS, new[] { Constants.C_SCENE_GAMETEST }, true, null);
}
