/*
 * Presents a try-out of one ride, picks the single way to pay for it and compares its stats with
 * the ride in use. ShowRide stores the request and fills the popup, and while the object is
 * enabled each change in ad availability picks the pay button anew. The popup does not start the
 * try-out itself: every successful path ends in the caller's callback. On the diamond path the
 * charge comes first, and Granted then tells from the player's data whether to report it or give
 * it back.
 */
namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Services;
using Flume.Game.Ui;

/// <summary>
/// Before a campaign level: a try-out of the ride the level recommends, for free when the settings force it, for a
/// video, or for diamonds, with how much each stat would rise over the player's ride in use.
/// </summary>
public class TryOutRecommendedRidePopup : BoostView, ITryOutRecommendedRidePopup
{
    public const string DiamondsReason = "Try-out Button ( Recommended Popup )";
    public const string Location = "Menu";

    public Text? subTitleText;
    public Text? diamondsCostText;
    public Button? buyUsingDiamondsButton;
    public Button? buyUsingVideoAdButton;
    public Button? buyForFreeButton;
    public Image? rideImage;
    public StatUpgradeDescription accelerationDesc = new();
    public StatUpgradeDescription speedDesc = new();
    public StatUpgradeDescription balanceDesc = new();
    public StatUpgradeDescription boostDesc = new();
    public bool showForcedTryoutPopup;
    /// <summary>
    /// The price last worked out by UpdateAdAvailability, and the amount a tap on the diamond
    /// button charges.
    /// </summary>
    public int diamondsCost;
    public string rideIdentifier = "";
    /// <summary>
    /// Expected to start the try-out before it returns: the diamond path reads Granted straight
    /// after the call and refunds the price if the try-out is not recorded by then.
    /// </summary>
    Action? hasWatchedAdOrHasPurchasedTryout;
    Action? hasClickedClose;
    Action<bool>? onAdAvailability;

    bool ITryOutRecommendedRidePopup.IsShowing => IsShowing;

    /// <summary>The player's main selected ride.</summary>
    public string SelectedRideId => GameController.PlayerData.RideSkinSelections.GetSelectedIdentifier();

    /// <summary>
    /// The fields are set first because the picture, the pay buttons and the comparison are all
    /// worked out from them. Activating an inactive object also runs OnEnable, which picks the pay
    /// button a second time with the same result.
    /// </summary>
    public void ShowRide(string rideIdentifier, bool showForcedTryoutPopup, Action hasWatchedAdOrHasPurchasedTryout, Action hasClickedClose)
    {
        this.rideIdentifier = rideIdentifier ?? "";
        this.showForcedTryoutPopup = showForcedTryoutPopup;
        this.hasWatchedAdOrHasPurchasedTryout = hasWatchedAdOrHasPurchasedTryout;
        this.hasClickedClose = hasClickedClose;
        UpdateImage();
        UpdateAdAvailability(VelkAds.RewardAdAvailable);
        gameObject.SetActive(true);
        StartCoroutine(ShowRoutine());
        // Makes the popup count as showing at once instead of a frame later. It has to follow
        // StartCoroutine, because ShowRoutine ends immediately if IsShowing is already true, and
        // the entry effects would not play.
        IsShowing = true;
        FillComparison();
    }

    protected override void OnEnable()
    {
        // The delegate is created once and kept, and OnDisable removes that same one.
        onAdAvailability ??= UpdateAdAvailability;
        VelkAds.onRewardAdAvailabilityChanged += onAdAvailability;
        // Catches up with any change that came while the popup was disabled and not subscribed.
        UpdateAdAvailability(VelkAds.RewardAdAvailable);
    }

    protected override void OnDisable()
    {
        // Without this a disabled popup would still be called on changes, and each new showing
        // would add one more subscription.
        if (onAdAvailability != null) VelkAds.onRewardAdAvailabilityChanged -= onAdAvailability;
    }

    void UpdateImage()
    {
        if (rideImage != null) rideImage.gameObject.SetActive(false);
        var rides = GameController.DataSheet.Rides;
        // An empty or unknown ride leaves the picture hidden, which the line above has just seen
        // to.
        if (string.IsNullOrEmpty(rideIdentifier) || !rides.HasRide(rideIdentifier)) return;
        string path = rides.GetLargeImagePath(rideIdentifier);
        if (string.IsNullOrEmpty(path)) return;
        if (subTitleText != null) subTitleText.text = KWLocalization.GetTranslation("recommended_subtitle_txt");
        // Remembers which ride the request was for, since rideIdentifier may have changed by the
        // time the sprite arrives.
        string shown = rideIdentifier;
        ResourceLoader.Instance?.LoadSprite(path, sprite =>
        {
            // A picture for a ride offered earlier is not shown over the current one.
            if (rideImage == null || sprite == null || shown != rideIdentifier) return;
            rideImage.material = rides.GetOverrideMaterialForIdentfier(shown).GetMaterial();
            rideImage.sprite = sprite;
            rideImage.gameObject.SetActive(true);
        });
    }

    /// <summary>Shows the one way to pay that applies, and the diamond price.</summary>
    public void UpdateAdAvailability(bool adAvailable)
    {
        if (buyUsingDiamondsButton == null || buyUsingVideoAdButton == null || buyForFreeButton == null) return;
        buyUsingDiamondsButton.gameObject.SetActive(false);
        buyUsingVideoAdButton.gameObject.SetActive(false);
        buyForFreeButton.gameObject.SetActive(false);
        var settings = GameController.DataSheet.Settings;
        bool free = settings.TryGetString(DataSettingIdentifier.ForcedRecommendedTryoutForFree, out var freeText) && freeText.ConvertToBool();
        // The mere presence of this setting selects diamonds, even when an ad is ready. Without it
        // an ad is preferred, and the second setting gives the price for when there is none. So
        // with the first set and an ad ready diamonds are shown, with it unset and an ad ready the
        // video, and with it unset and no ad diamonds at the second price.
        bool fixedPrice = settings.TryGetInt(DataSettingIdentifier.TryoutPopupDiamondsCost, out int price);
        if (!fixedPrice) settings.TryGetInt(DataSettingIdentifier.TryoutPopupDiamondsCostNoInternet, out price);
        diamondsCost = price;
        // Free needs both the caller's request and the setting, and it wins over the other two
        // ways.
        if (showForcedTryoutPopup && free) buyForFreeButton.gameObject.SetActive(true);
        else if (fixedPrice || !adAvailable)
        {
            buyUsingDiamondsButton.gameObject.SetActive(true);
            if (diamondsCostText != null) diamondsCostText.text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else buyUsingVideoAdButton.gameObject.SetActive(true);
    }

    /// <summary>
    /// Sets the player's upgrade level in each stat of the selected ride against the offered ride's
    /// starting level. A ride missing from the sheet counts as 0 in each stat.
    /// </summary>
    void FillComparison()
    {
        var ride = GameController.DataSheet.Rides.GetRideByIdentifier(rideIdentifier);
        var unlocks = GameController.PlayerData.RideUnlocks;
        string current = SelectedRideId;
        Compare(accelerationDesc, unlocks.GetAccelerationRecord(current).upgradeLevel, ride?.startingAcceleration ?? 0);
        Compare(speedDesc, unlocks.GetSpeedRecord(current).upgradeLevel, ride?.startingSpeed ?? 0);
        Compare(balanceDesc, unlocks.GetBalanceRecord(current).upgradeLevel, ride?.startingBalance ?? 0);
        Compare(boostDesc, unlocks.GetBoostRecord(current).upgradeLevel, ride?.startingBoost ?? 0);
    }

    static void Compare(StatUpgradeDescription row, int current, int offered)
    {
        // Only gains are shown: a level of 2 against an offered 5 gives "2" and "+3", while 5
        // against 5 or 4 hides the row. SetValues therefore gets only positive differences from
        // here.
        bool better = current < offered;
        row.container?.SetActive(better);
        if (better) row.SetValues(current, offered);
    }

    public void OnClosedButtonClicked() => hasClickedClose?.Invoke();

    public void OnTryOutButtonClicked() => hasWatchedAdOrHasPurchasedTryout?.Invoke();

    /// <summary>Whether a try-out can still be granted today; when not, the popup closes as if turned down, taking nothing.</summary>
    bool CanGrant()
    {
        // Asked before an ad is shown or diamonds are taken, so the player does not pay for a
        // try-out that can no longer start.
        if (GameController.PlayerData.TryOuts.IsTryOutAvailable()) return true;
        Hide();
        hasClickedClose?.Invoke();
        return false;
    }

    /// <summary>
    /// Compares the try-out recorded in the player's data with the ride on offer, which shows
    /// whether the callback really started it.
    /// </summary>
    bool Granted => GameController.PlayerData.TryOuts.CurrentTryingOutIdentifier == rideIdentifier;

    public void OnTryOutWithAdClicked()
    {
        if (!CanGrant()) return;
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "TryOutRecommendedRideOrCharacterPopup::OnTryOutWithAdClicked: Attempting to tryout RI: {0}", rideIdentifier), this);
        ZBEvents.TrackShowVideoAdEvent(DiamondsReason);
        VelkAds.ShowRewardAd(success =>
        {
            // An ad that does not report success grants nothing and leaves the popup open for
            // another attempt.
            if (success) hasWatchedAdOrHasPurchasedTryout?.Invoke();
        });
    }

    public void OnTryOutWithDiamondsClicked()
    {
        // A price below one (a sheet typo, or a negative number) would pay the player instead of charging.
        if (diamondsCost <= 0 || !CanGrant()) return;
        // The charge is made by adding a negative amount. A false result means that it did not go
        // through, so the popup for buying diamonds opens and the callback is not run.
        if (!GameController.PlayerData.Currencies.AddDiamonds(-diamondsCost, DiamondsReason, Location, "", trackDifference: true,
                saveAutomatically: true, trackEarnedCurrency: true, fireCurrencyChangedEvent: true))
        {
            PopupUtil.Show(PopupUtil.POPUP_PURCHASE_DIAMONDS, null, null);
            return;
        }
        hasWatchedAdOrHasPurchasedTryout?.Invoke();
        if (!Granted)
        {
            // Refused after all: the diamonds go back, and the charge and its refund, which cancel out, are not reported.
            const string refund = DiamondsReason + " refund";
            // Gives back the very amount charged, under its own reason, so that the charge and the
            // refund can each be cleared from the wallet queue by name below.
            GameController.PlayerData.Currencies.AddDiamonds(diamondsCost, refund, Location, "", trackDifference: true,
                saveAutomatically: true, trackEarnedCurrency: false, fireCurrencyChangedEvent: true);
            VelkWalletUtil.ResetWalletQueue(DiamondsReason);
            VelkWalletUtil.ResetWalletQueue(refund);
            return;
        }
        // The charge is reported only here, after the try-out is known to have started.
        VelkWalletUtil.SendWalletEvent(DiamondsReason);
    }

    public override void Hide()
    {
        base.Hide();
        IsShowing = false;
    }
}
