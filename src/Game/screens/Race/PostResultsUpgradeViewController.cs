using KWGUI;

namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>After the results and their rewards: an invitation to upgrade the ride just used, then on to the menu.</summary>
public class PostResultsUpgradeViewController : KWViewController
{
    public Image? rideImage;

    /// <summary>Not in the tutorial, not when switched off remotely, and only for an unlocked ride below its maximum stats.</summary>
    public static bool ShouldShow()
    {
        if (Tutorial.ShouldPlay) return false;
        if (!RemoteSettingsUtil.ShowUpgradeScreenPostResults) return false;
        string? ride = SelectedRideStats.PreviewedRideIdentifier;
        return !string.IsNullOrEmpty(ride) && !GameController.PlayerData.RideUnlocks.HasMaxStats(ride) && !SelectedRideStats.IsLocked;
    }

    public void OnPress_NextButton() => GameController.NavigateToMainMenuFromGame();

    public override void Back() => OnPress_NextButton();
}
