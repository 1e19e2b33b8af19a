namespace Flume.Game.Screens;

using Flume.Game.Core;

/// <summary>
/// In the menu scene: a menu opened on its own (no splash sequence before it, no scene switch bringing it) lets the
/// top bar play its first appearance and the daily bonus show, which the splash or the switch would otherwise allow.
/// </summary>
public class PlayerStatsEnablerFromGUI : MonoBehaviour
{
    protected override void Start()
    {
        if (LoadSceneLoader.IsLoadingFromOtherScene || GameController.IsActiveScene(Constants.C_SCENE_LAUNCHSCENE)) return;
        MainMenuViewController.CanShowDailyLogin = true;
        PlayerStatsView.CanPlayTransition = true;
    }
}
