/*
 * Runs a purchase from tap to result, with the request kept in fields because the popup and the
 * video answer later through callbacks. Both entry points set statUpgradeInitiated, and the paths
 * end in StatUpgradeCallsFinished, which clears the request and raises RideStatUpgrades on
 * success. When gold is short, the popup's success starts the gold purchase afresh.
 */
namespace Flume.Game.Economy;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// Buys the next level of a ride's stat with gold, through the missing-gold popup when the gold is short, or with a
/// rewarded video. One purchase at a time: taps while one is under way do nothing.
/// </summary>
public class StatPurchaseHandler : MonoBehaviour
{
    public const string Reason_ItemUpgrade = "Item Upgrade";

    public IAPInstantBuyCurrencyPopupView? instantBuyCurrencyPopupView;
    public KWNavigationController? navigationController;

    string rideIdentifier = "";
    StatType statTypeToUpdate;
    string originalLocation = "";
    /// <summary>
    /// Set before any popup or video opens, so a second tap cannot overwrite the request fields a
    /// pending callback will read.
    /// </summary>
    bool statUpgradeInitiated;

    public bool IsPurchasing => statUpgradeInitiated;

    public void InitiateStatPurchaseWithGold(string rideIdentifier, StatType stat, string location)
    {
        if (statUpgradeInitiated) return;
        this.rideIdentifier = rideIdentifier;
        statTypeToUpdate = stat;
        originalLocation = location;
        statUpgradeInitiated = true;

        var record = UpgradeModel.GetPlayerUpgradeRecord(rideIdentifier, stat);
        if (!GameController.PlayerData.Currencies.HasEnoughGoldForValue(record.goldCost))
        {
            if (instantBuyCurrencyPopupView != null)
            {
                // The purchase stays under way until OnMissingGoldDone is called.
                instantBuyCurrencyPopupView.ShowBuyGoldPopup(navigationController, record.goldCost, OnMissingGoldDone);
                return;
            }
            // With no popup to offer, the purchase ends here and the next tap can start anew.
            StatUpgradeCallsFinished(false);
            return;
        }
        bool bought = GameController.PlayerData.RideUnlocks.PurchaseStatWithGold(rideIdentifier, stat, Reason_ItemUpgrade, location);
        if (!bought) Debug.LogWarning("StatPurchaseHandler::InitiateStatPurchaseWithGold was not succesful", this);
        StatUpgradeCallsFinished(bought);
    }

    void OnMissingGoldDone(bool success)
    {
        // Copied first, because StatUpgradeCallsFinished empties the fields.
        string ride = rideIdentifier;
        var stat = statTypeToUpdate;
        string location = originalLocation;
        StatUpgradeCallsFinished(success);
        // Works only after the flag is cleared above, or the call would return at once. The price
        // and the gold are checked again, and the location gains a suffix: "Ride Selection"
        // becomes "Ride Selection/" plus the popup's constant.
        if (success) InitiateStatPurchaseWithGold(ride, stat, location + "/" + IAPInstantBuyCurrencyPopupView.AddCurrencyViaPopup);
    }

    public void InitiateStatPurchaseWithRewardAd(string rideIdentifier, StatType stat, string location)
    {
        if (statUpgradeInitiated) return;
        this.rideIdentifier = rideIdentifier;
        statTypeToUpdate = stat;
        originalLocation = location;
        statUpgradeInitiated = true;
        Services.VelkAds.ShowRewardAd(success =>
        {
            if (success)
            {
                GameController.PlayerData.RideUnlocks.UpgradeStatWithRewardAd(this.rideIdentifier, statTypeToUpdate, Reason_ItemUpgrade, "Ride Selection");
                // Saved after the upgrade, so that the stored data includes it.
                GameController.SaveLocalPlayerData();
                Services.VelkWalletUtil.SendWalletEvent(Reason_ItemUpgrade);
            }
            StatUpgradeCallsFinished(success);
        });
        Services.ZBEvents.TrackShowVideoAdEvent("Stat Upgrade");
    }

    void StatUpgradeCallsFinished(bool success)
    {
        statUpgradeInitiated = false;
        // Only a neutral reset value; the flag, not the stat, tells whether a purchase is under
        // way.
        statTypeToUpdate = StatType.Acceleration;
        rideIdentifier = "";
        originalLocation = "";
        if (success) RideStatUpgrades.Raise();
    }
}
