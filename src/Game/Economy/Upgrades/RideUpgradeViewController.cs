namespace Flume.Game.Economy;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;

/// <summary>
/// The ride upgrade panel as a screen of its own: the four stat blocks of one ride, opened with the ride's identifier
/// from the menu or the selection, with the missing-gold popup over it.
/// </summary>
public class RideUpgradeViewController : KWViewController
{
    public RecommendedStatBlocksController? blocks;
    public IAPInstantBuyCurrencyPopupView? missingGoldPopup;
    public Text? textRideName;
    public Image? imageRide;

    static RideUpgradeViewController? sceneInstance;

    static RideUpgradeViewController() => EngineStatics.RegisterReset(() => sceneInstance = null);

    /// <summary>The upgrade screen of the loaded menu, for the screens that open it with a ride.</summary>
    public static RideUpgradeViewController? SceneInstance
    {
        get => sceneInstance ? sceneInstance : null;
        internal set => sceneInstance = value;
    }

    public void Open(KWNavigationController navigation, string rideIdentifier, bool isStartingALevel = false)
    {
        var ride = GameController.DataSheet.Rides.GetRideByIdentifier(rideIdentifier) ?? GameController.DataSheet.Rides.First;
        SelectedRideStats.Preview(ride.identifier);
        GUIUtil.SetText(textRideName, GameController.DataSheet.Rides.GetLocalizedNameForRide(ride.identifier));
        GUIUtil.SetImageSprite(imageRide, RewardManager.GetSprite(SpriteSize.Large, "ride", ride.identifier));
        navigation.PushViewController(this, true);
        blocks?.UpdateRecommendedStats(ride, isStartingALevel);
    }

    public override void Back()
    {
        if (missingGoldPopup != null && missingGoldPopup.IsShowing)
        {
            missingGoldPopup.Hide();
            return;
        }
        base.Back();
    }
}
