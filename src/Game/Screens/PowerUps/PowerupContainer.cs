/*
 * Runs one power-up card from display to use. Enabling the card reads whether the type is already
 * on, fills in the texts and lets SetOptions choose what to show from the state of the player and
 * the ads. The video, gold and diamond handlers add one to the player's stock through Give and
 * then call Apply, while the free option calls Apply alone. Apply sets isActivated, which
 * SetOptions checks first, passes the id to the level manager and redraws the card.
 */
namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Services;
using Flume.Game.Ui;
using Flume.Game.Economy;

/// <summary>
/// One power-up on the pre-race screen, showing exactly one way to get it into this race: already on, free (owned),
/// for a rewarded video, for diamonds or for gold. Taking it hands it to the race controller.
/// </summary>
public class PowerupContainer : MonoBehaviour
{
    const string Location = "Powerup";
    const string PowerupBought = "Powerup Bought";

    public PowerupType powerupType;
    public IInstantBuyCurrencyPopup? instantBuyDiamondsView;
    public Text? powerupNameText, diamondCostText, goldCostText;
    public Image? powerupImage;
    public GameObject? amountIndicator;
    public Text? amountIndicatorText;
    public GameObject? watchAdContainer, buyWithDiamondsContainer, buyWithGoldContainer, getFreeContainer, purchasedContainer;

    bool isActivated;
    DataPowerup? powerupData;
    Action<bool>? adHandler;
    /// <summary>
    /// Set only for the repeat of a gold purchase after the popup succeeded; OnPress_BuyWithGold
    /// reads and clears it at once, so the player's next press counts as a first try.
    /// </summary>
    bool isRetryingAfterGoldPopup;

    public bool IsActivated => isActivated;

    static PlayerData Player => GameController.PlayerData;

    static GameMode Mode => GameController.Instance != null ? GameController.Instance.GameMode : GameMode.Normal;

    protected override void OnEnable()
    {
        isActivated = powerupType.IsActivate();
        Refresh();
        // The delegate is created once and kept, so OnDisable removes the very one added here; the
        // SetOptions call after it picks up ad changes missed while disabled.
        VelkAds.onRewardAdAvailabilityChanged += adHandler ??= OnAdAvailabilityChanged;
        SetOptions();
    }

    protected override void OnDisable()
    {
        if (adHandler != null) VelkAds.onRewardAdAvailabilityChanged -= adHandler;
    }

    void OnAdAvailabilityChanged(bool available) => SetOptions();

    public void Refresh()
    {
        powerupData = powerupType.GetPowerupData();
        if (!powerupType.ShouldShowInPowerupView(Mode))
        {
            gameObject.SetActive(false);
            return;
        }
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (powerupData != null)
        {
            GUIUtil.SetText(diamondCostText, powerupData.diamondCost.ToString(inv));
            GUIUtil.SetText(goldCostText, powerupData.goldCost.ToString(inv));
            GUIUtil.SetText(powerupNameText, KWLocalization.GetTranslation(powerupData.nameTranslationKey));
        }
        GUIUtil.SetText(amountIndicatorText, Player.Powerups.GetPowerupCount(powerupType).ToString(inv));
        GUIUtil.SetImageSprite(powerupImage, powerupType.GetPowerupSprite());
    }

    /// <summary>Shows the one option that applies, the first of: on, free, video (else gold), diamonds or gold, none.</summary>
    public void SetOptions()
    {
        if (isActivated)
        {
            Show(purchased: true);
            return;
        }
        if (powerupType.IsFree())
        {
            Show(free: true);
            // Show has just hidden the badge, so it is switched on after that call: with 3 in
            // stock it appears, with 0 it stays off.
            GUIUtil.SetActive(amountIndicator, Player.Powerups.GetPowerupCount(powerupType) > 0);
            return;
        }
        if (powerupType.HasTrialUsesLeft())
        {
            if (powerupType.IsAvailableWithRewardedAd())
            {
                // The diamond option keeps whatever it showed.
                bool diamonds = buyWithDiamondsContainer && buyWithDiamondsContainer!.activeSelf;
                // Gold takes the video's place while none is ready; OnAdAvailabilityChanged runs
                // this choice again, so the two swap as ads come and go.
                bool video = VelkAds.RewardAdAvailable;
                Show(ad: video, gold: !video, diamonds: diamonds);
                return;
            }
            Show(diamonds: powerupType.IsPurchasableWithDiamonds(), gold: powerupType.IsPurchasableWithGold());
            return;
        }
        Show();
    }

    /// <summary>
    /// Sets every container on each call, so an option left out is hidden and nothing lingers from
    /// the state before.
    /// </summary>
    void Show(bool purchased = false, bool free = false, bool ad = false, bool diamonds = false, bool gold = false)
    {
        GUIUtil.SetActive(purchasedContainer, purchased);
        GUIUtil.SetActive(getFreeContainer, free);
        GUIUtil.SetActive(watchAdContainer, ad);
        GUIUtil.SetActive(buyWithDiamondsContainer, diamonds);
        GUIUtil.SetActive(buyWithGoldContainer, gold);
        GUIUtil.SetActive(amountIndicator, false);
    }

    public void OnPress_WatchAd()
    {
        ZBEvents.TrackShowVideoAdEvent(Location);
        VelkAds.ShowRewardAd(watched =>
        {
            if (!watched) return;
            Give("Watched Ad");
            Apply();
        });
    }

    public void OnPress_BuyWithGold()
    {
        bool isRetry = isRetryingAfterGoldPopup;
        isRetryingAfterGoldPopup = false;
        if (powerupData == null) return;
        // The cost goes in as a negative amount, so a price of 500 is passed as -500, and a false
        // result leads on to the popup. Automatic saving is off; the screen's start button saves
        // the player data.
        if (Player.Currencies.AddGold(-powerupData.goldCost, PowerupBought, Location, powerupType.GetIdentifier(),
            trackDifference: true, saveAutomatically: false, trackEarnedCurrency: true, fireCurrencyChangedEvent: true))
        {
            VelkWalletUtil.SendWalletEvent(PowerupBought);
            Give("Powerup Used");
            Apply();
            return;
        }
        // A purchase that fails again after the popup's exchange does not reopen it.
        if (isRetry || instantBuyDiamondsView == null) return;
        instantBuyDiamondsView.ShowBuyGoldPopup(null, powerupData.goldCost, success =>
        {
            if (!success) return;
            isRetryingAfterGoldPopup = true;
            OnPress_BuyWithGold();
        });
    }

    public void OnPress_BuyWithDiamonds()
    {
        // Too few diamonds ends the press without a popup, unlike gold.
        if (powerupData == null || !Player.Currencies.HasEnoughDiamondsForValue(powerupData.diamondCost)) return;
        if (!Player.Currencies.AddDiamonds(-powerupData.diamondCost, PowerupBought, Location, powerupType.GetIdentifier(),
            trackDifference: true, saveAutomatically: false, trackEarnedCurrency: true, fireCurrencyChangedEvent: true)) return;
        VelkWalletUtil.SendWalletEvent(PowerupBought);
        Give("Powerup Used");
        Apply();
    }

    /// <summary>
    /// Adds no stock first, so Apply works with what the player already owns.
    /// </summary>
    public void OnPress_GetFree() => Apply();

    void Give(string reason) =>
        Player.Powerups.AddPowerupCount(powerupType.GetIdentifier(), 1, reason, Location, trackDifference: true, saveAutomatically: false);

    void Apply()
    {
        string id = powerupType.GetIdentifier();
        // With its ride unlocked, SuperHero turns on without any stock. Otherwise at least one
        // must be owned; a count of 0 only redraws the options and the level manager is not
        // called.
        if (powerupType == PowerupType.SuperHero && Player.RideUnlocks.HasUnlocked(PowerupTypeExtensions.SuperHeroRide)) isActivated = true;
        else
        {
            isActivated = Player.Powerups.GetPowerupCount(id) >= 1;
            if (!isActivated)
            {
                SetOptions();
                return;
            }
        }
        LevelManager.Instance?.UsePowerUp(id);
        // Comes after UsePowerUp so that the stock is read again; SetOptions then finds
        // isActivated set and shows the card as on.
        Refresh();
        SetOptions();
    }
}
