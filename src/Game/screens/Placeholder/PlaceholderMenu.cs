namespace Flume.Game.Screens;

using Flume.Game.Core;

/// <summary>The placeholder main menu's one action: start the selected campaign level.</summary>
public class PlaceholderMenu : MonoBehaviour
{
    public void StartRace()
    {
        if (GameController.Instance is not { } controller) return;
        controller.InitializeNormalGameMode();
        controller.StartCampaignGameFromMenu();
    }
}
