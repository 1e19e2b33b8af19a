/*
 * Runs one popup in two forms, told apart by isBuyingGold: the gold offer, and a notice that
 * diamonds are short. A Show method stores the caller's callback, fills the texts and starts
 * ShowRoutine, which sets IsShowing a frame later; Hide and the two gold buttons do nothing before
 * that. Converting reports true and then hides, while too few diamonds swap the popup to the
 * notice, with the gold caller's callback still held until the notice closes.
 */
namespace Flume.Game.Economy;

using System.Collections;
using System.Globalization;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Ui;

/// <summary>
/// Opens when a gold price is more than the player has: it converts diamonds into exactly the missing gold (100 gold
/// a diamond, rounded up) or grants it for a video, and tells the opening screen whether the gold was bought. Its
/// missing-diamonds form only tells the player and is closed by them.
/// </summary>
public class IAPInstantBuyCurrencyPopupView : MonoBehaviour, IInstantBuyCurrencyPopup
{
    public const string AddCurrencyViaPopup = "Add Currency Via Popup";
    public const string ReasonDiamondsConvertToGold = "Diamonds convert to gold (Instant Buy Currency)";
    const int GoldPerDiamond = 100;

    public List<KWEffectsGroupPlayer> inEffects = new();
    public List<KWEffectsGroupPlayer> outEffects = new();
    public Text? titleText, descriptionText;
    public GameObject? containerBuyWithDiamonds;
    public Text? goldAmountSubText, diamondAmountInButtonText;
    public Image? mainImage;
    public Sprite? goldSprite;
    public KWNavigationController? fallbackNavigationController, navigationController;
    public CanvasGroup? canvasGroup;

    Action<bool>? onGoldSuccess, onDiamondsSuccess;
    /// <summary>
    /// Both are set when the gold form opens and read again on a button press, so the charge
    /// matches the amounts shown.
    /// </summary>
    int amountOfDiamondsToBuyGold, amountOfGoldToBuy;
    /// <summary>
    /// Decides which callback Hide answers and blocks both gold buttons while the diamonds notice
    /// is up.
    /// </summary>
    bool isBuyingGold;

    public bool IsShowing { get; private set; }
    public bool IsBuyingGold => isBuyingGold;
    public int AmountOfDiamondsToBuyGold => amountOfDiamondsToBuyGold;
    public int AmountOfGoldToBuy => amountOfGoldToBuy;

    static PlayerCurrencyModel Currencies => GameController.PlayerData.Currencies;

    void IInstantBuyCurrencyPopup.ShowBuyGoldPopup(KWNavigationController? navigationController, int price, Action<bool> callback) =>
        ShowBuyGoldPopup(navigationController, price, callback);

    public void ShowBuyGoldPopup(KWNavigationController? navigation, int price, Action<bool>? callback)
    {
        onGoldSuccess = callback;
        isBuyingGold = true;
        navigationController = navigation != null ? navigation : fallbackNavigationController;
        gameObject.SetActive(true);
        // The subtraction is done in long so it cannot overflow int, and a price already covered
        // gives 0 rather than a negative amount.
        long missing = Math.Max(0L, (long)price - Currencies.currencyData.goldAmount);
        amountOfGoldToBuy = (int)missing;
        // Rounds up to whole diamonds: with 1000 gold and a price of 1250, 250 is missing, 250 /
        // 100 = 2.5, so 3 diamonds are asked for.
        amountOfDiamondsToBuyGold = (int)Math.Ceiling(missing / (double)GoldPerDiamond);
        GUIUtil.SetActive(containerBuyWithDiamonds, true);
        GUIUtil.SetText(titleText, KWLocalization.GetTranslation("goldpopup_title"));
        GUIUtil.SetText(descriptionText, KWLocalization.GetTranslation("goldpopup_message"));
        GUIUtil.SetImageSprite(mainImage, goldSprite);
        GUIUtil.SetText(diamondAmountInButtonText, amountOfDiamondsToBuyGold.ToString(CultureInfo.InvariantCulture));
        GUIUtil.SetText(goldAmountSubText, amountOfGoldToBuy.ToString(CultureInfo.InvariantCulture));
        StartCoroutine(ShowRoutine());
    }

    public void ShowBuyDiamondsPopup(int price, Action<bool>? callback)
    {
        isBuyingGold = false;
        onDiamondsSuccess = callback;
        gameObject.SetActive(true);
        // Hides the convert button together with the gold amount, since both sit in this
        // container.
        GUIUtil.SetActive(containerBuyWithDiamonds, false);
        GUIUtil.SetText(titleText, KWLocalization.GetTranslation("diamondpopup_title"));
        GUIUtil.SetText(descriptionText, KWLocalization.GetTranslation("diamondpopup_message"));
        StartCoroutine(ShowRoutine());
    }

    IEnumerator ShowRoutine()
    {
        // When the popup is already open its texts have just been replaced, so only the opening
        // effects are skipped.
        if (IsShowing) yield break;
        yield return null;
        IsShowing = true;
        SetTouchable(true);
        foreach (var effect in inEffects) effect.Play(true);
    }

    /// <summary>The popup's close: the form's caller is told false, unless it was told already.</summary>
    public void Hide()
    {
        if (!IsShowing) return;
        // Cleared before the callback runs, so a callback that calls Hide again returns at the
        // check above.
        IsShowing = false;
        SetTouchable(false);
        foreach (var effect in outEffects) effect.Play(true);
        if (isBuyingGold) InvokeBuyGoldSuccess(false);
        else InvokeBuyDiamondsSuccess(false);
    }

    void SetTouchable(bool touchable)
    {
        if (canvasGroup == null) return;
        canvasGroup.blocksRaycasts = touchable;
        canvasGroup.interactable = touchable;
    }

    /// <summary>
    /// The field is emptied before the call, so a second answer goes nowhere, and a callback that
    /// opens the popup again keeps the new callback it sets.
    /// </summary>
    public void InvokeBuyGoldSuccess(bool success)
    {
        var callback = onGoldSuccess;
        onGoldSuccess = null;
        callback?.Invoke(success);
    }

    public void InvokeBuyDiamondsSuccess(bool success)
    {
        var callback = onDiamondsSuccess;
        onDiamondsSuccess = null;
        callback?.Invoke(success);
    }

    public void OnPurchaseGoldButtonClick()
    {
        if (!IsShowing || !isBuyingGold) return;
        if (!Currencies.HasEnoughDiamondsForValue(amountOfDiamondsToBuyGold))
        {
            // Clears IsShowing without answering the gold caller; were it left true, ShowRoutine
            // would stop early and the notice would open without its effects.
            DisableObject();
            // The notice only ever ends in false, which is passed on to the waiting gold caller.
            ShowBuyDiamondsPopup(amountOfDiamondsToBuyGold, _ => InvokeBuyGoldSuccess(false));
            return;
        }
        // Queued under their reasons only: the caller's own purchase sends and saves.
        Currencies.AddDiamonds(-amountOfDiamondsToBuyGold, Services.VelkWalletUtil.Reason_ItemBought, AddCurrencyViaPopup, "",
            trackDifference: true, saveAutomatically: false, trackEarnedCurrency: true, fireCurrencyChangedEvent: true);
        // Adds exactly the missing gold and not the full worth of the diamonds: 3 diamonds spent
        // on 250 missing gold give 250, not 300.
        Currencies.AddGold(amountOfGoldToBuy, ReasonDiamondsConvertToGold, AddCurrencyViaPopup, "",
            trackDifference: true, saveAutomatically: false, trackEarnedCurrency: true, fireCurrencyChangedEvent: true);
        // Must come before Hide, which answers false to a callback that is still set.
        InvokeBuyGoldSuccess(true);
        Hide();
    }

    public void OnWatchAdForGold()
    {
        if (!IsShowing || !isBuyingGold) return;
        // Copied before the video starts, so the grant keeps this amount even if the field changes
        // while it plays.
        int gold = amountOfGoldToBuy;
        Services.VelkAds.ShowRewardAd(success =>
        {
            // Without a success the popup stays open, so the player can still convert, retry or go
            // back.
            if (!success) return;
            RewardManager.Instance?.Reward(RewardSource.Purchase, new DataReward { goldAmount = gold }, AddCurrencyViaPopup, "", null, 0, false);
            Hide();
        });
    }

    /// <summary>
    /// Closes at once, with no closing effects and no word to a callback, unlike Hide.
    /// </summary>
    public void DisableObject()
    {
        IsShowing = false;
        gameObject.SetActive(false);
    }
}
