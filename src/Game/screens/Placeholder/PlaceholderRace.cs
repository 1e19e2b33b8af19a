namespace Flume.Game.Screens;

using Flume.Game.Core;

/// <summary>The placeholder race's one action: switch back to the menu set.</summary>
public class PlaceholderRace : MonoBehaviour
{
    public void BackToMenu() =>
        KWSceneManager.SwitchScenes(Constants.GAME_SCENE_UNLOADS, new[] { Constants.C_SCENE_MAINMENU }, true, null);
}
