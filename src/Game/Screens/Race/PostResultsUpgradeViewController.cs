namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Economy;

/// <summary>After the results and their rewards: an invitation to upgrade the ride just used, then on to the menu.</summary>
public class PostResultsUpgradeViewController : KWViewController
{
    public Image? rideImage;
    public Economy.RecommendedStatBlocksController? statBlocks;
    public IAPInstantBuyCurrencyPopupView? missingGoldPopup;
    Action? onPreviewChanged;
    string? shownRide;

    protected override void OnEnable()
    {
        onPreviewChanged ??= ShowPreviewedRide;
        SelectedRideStats.OnRefreshed += onPreviewChanged;
        ShowPreviewedRide();
    }

    protected override void OnDisable()
    {
        if (onPreviewChanged != null) SelectedRideStats.OnRefreshed -= onPreviewChanged;
        shownRide = null;
    }

    void ShowPreviewedRide()
    {
        string? ride = SelectedRideStats.PreviewedRideIdentifier;
        if (ride == shownRide) return;
        shownRide = ride;
        // The rows follow the preview by themselves; their bars compare the ride with its own levels.
        if (!string.IsNullOrEmpty(ride)) statBlocks?.UpdateRecommendedStats(GameController.DataSheet.Rides.GetRideByIdentifier(ride), false);
        if (rideImage == null || string.IsNullOrEmpty(ride) || ResourceLoader.Instance is not { } loader) return;
        var rides = GameController.DataSheet.Rides;
        loader.LoadSprite(rides.GetLargeImagePath(ride), sprite =>
        {
            // A picture that arrives after the preview moved on, or after the screen closed, is not shown.
            if (rideImage == null || shownRide != ride) return;
            rideImage.material = rides.GetOverrideMaterialForIdentfier(ride).GetMaterial();
            rideImage.sprite = sprite;
            rideImage.color = Color.white;
        });
    }

    /// <summary>Not in the tutorial, not when switched off remotely, and only for an unlocked ride below its maximum stats.</summary>
    public static bool ShouldShow()
    {
        if (Tutorial.ShouldPlay) return false;
        if (!RemoteSettingsUtil.ShowUpgradeScreenPostResults) return false;
        string? ride = SelectedRideStats.PreviewedRideIdentifier;
        return !string.IsNullOrEmpty(ride) && !GameController.PlayerData.RideUnlocks.HasMaxStats(ride) && !SelectedRideStats.IsLocked;
    }

    public void OnPress_NextButton()
    {
        if (ResultsSpecialOfferViewController.ShouldShow() && IngameViewControllerReferencer.SpecialOfferViewController is { } offer
            && NavigationController != null)
            NavigationController.PushViewController(offer, true);
        else GameController.NavigateToMainMenuFromGame();
    }

    /// <summary>Closes the missing-gold popup when it is open, else leads on as Next does.</summary>
    public override void Back()
    {
        if (missingGoldPopup != null && missingGoldPopup.IsShowing) missingGoldPopup.Hide();
        else OnPress_NextButton();
    }
}
