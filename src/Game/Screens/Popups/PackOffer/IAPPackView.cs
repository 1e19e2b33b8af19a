/*
 * Fills and runs the pack popup, in which a preview or a buy button leads on to an action given by
 * the caller. Both Show methods go through Open, which stores the request, fills the widgets from
 * the data sheet and starts ShowRoutine for the entry effects and the offer banner. While the
 * banner is up, Update rewrites the countdown, and it can close the popup when time runs out. Hide
 * only plays the exit effects and clears the flags, whereas DisableObject switches the object off.
 */
namespace Flume.Game.Screens;

using System.Collections;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;
using Flume.Game.Ui;

/// <summary>
/// A popup over the selection and world-map screens presenting one pack: its picture, title, ribbon, highlight and,
/// while its limited offer runs, a banner with a countdown; with a way on to the pack's preview when it has one.
/// </summary>
public class IAPPackView : MonoBehaviour, IPackPopupView
{
    public enum PopupEventType
    {
        InstantBuyPopup = 1,
        PreviewPopup = 2,
    }

    const float RefreshSeconds = 0.2f;

    /// <summary>
    /// When set, the countdown itself hides the popup on reaching zero; otherwise the popup stays
    /// up with the spent timer.
    /// </summary>
    public bool disableWhenTimerIsOver;
    public bool useThumbnailImages;
    public List<KWEffectsGroupPlayer?> inEffects = new();
    public List<KWEffectsGroupPlayer?> outEffects = new();
    public Image? imagePack;
    public Text? textPackTitle;
    public GameObject? buttonPreview;
    public GameObject? buttonPurchase;
    public KWEffectsGroupPlayer? limitedOfferInEffect;
    public KWEffectsGroupPlayer? limitedOfferOutEffect;
    public Text? textLimitedOfferTimeValue;
    public GameObject? objectHighlightEffectsContainer;
    public GameObject? objectRibbonContainer;
    public Text? textRibbon;
    public int cellpackIndex;
    float updateTextVisualsRefreshCooldown;
    string originLocation = "";
    string clickedCharacterOrRideIdentifier = "";
    /// <summary>
    /// Taken from the pack in UpdateValues and read by both ShowRoutine and the countdown; an empty
    /// key means the pack has no timed offer.
    /// </summary>
    string currentPackLimitedOfferKey = "";
    string lastTimeStringSet = "";
    bool isShowingLimitedOffer;
    bool shouldShowPreviewButton;
    Action? onClickedPreview;
    Action? onClickedPurchase;
    Action? onClose;
    PackIcons? packIcons;
#pragma warning disable CS0414 // which way the popup opened; kept with its state, nothing reads it yet
    PopupEventType popupType;
#pragma warning restore CS0414

    public bool IsShowing { get; private set; }
    public bool IsShowingLimitedOffer => isShowingLimitedOffer;
    public string LastTimeStringSet => lastTimeStringSet;

    public void ShowPreviewButton(int packId, string originLocation, string clickedIdentifier, Action previewAction, Action closeAction)
    {
        Open(packId, originLocation, clickedIdentifier, previewAction, closeAction, preview: true);
        popupType = PopupEventType.PreviewPopup;
        TrackPopupClickEvent("OpenPreview");
    }

    /// <summary>The same popup with a buy button instead of the preview button; the buy button runs <paramref name="purchaseAction"/>.</summary>
    public void ShowPurchaseButton(int packId, string originLocation, string clickedIdentifier, Action? purchaseAction, Action closeAction)
    {
        // Set before Open, because Open fills the widgets and the buy button is shown only if an
        // action is already there.
        onClickedPurchase = purchaseAction;
        Open(packId, originLocation, clickedIdentifier, null, closeAction, preview: false);
        popupType = PopupEventType.InstantBuyPopup;
        // Tracking comes after Open, since the event is built from the pack id and origin that
        // Open stores.
        TrackPopupClickEvent("OpenBuy");
    }

    void Open(int packId, string originLocation, string clickedIdentifier, Action? previewAction, Action closeAction, bool preview)
    {
        cellpackIndex = packId;
        this.originLocation = originLocation ?? "";
        clickedCharacterOrRideIdentifier = clickedIdentifier ?? "";
        onClickedPreview = previewAction;
        // Drops the action left from an earlier buy opening, so that a preview popup cannot run
        // it. For a buy opening the field has just been set by the caller and must be kept.
        if (preview) onClickedPurchase = null;
        onClose = closeAction;
        shouldShowPreviewButton = preview;
        UpdateValues();
        // The object has to be active before the next line, because Unity does not start a
        // coroutine on an inactive one.
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        StartCoroutine(ShowRoutine());
    }

    void UpdateValues()
    {
        var pack = GameController.DataSheet.IAPPacks.GetById(cellpackIndex);
        if (pack == null)
        {
            Debug.Log("No pack found for ID: " + cellpackIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), this);
            return;
        }
        packIcons ??= PackIcons.GetInstance();
        if (imagePack != null && packIcons != null)
        {
            var sprite = useThumbnailImages ? packIcons.GetSpriteThumbByPack(pack) : packIcons.GetSpriteBannerByPackId(pack);
            if (sprite != null) imagePack.sprite = sprite;
            packIcons.UpdateMaterialOfImageWithPack(imagePack, pack);
        }
        currentPackLimitedOfferKey = pack.limitedOfferKey;
        if (textPackTitle != null) textPackTitle.text = KWLocalization.GetTranslation(pack.titleKey);
        GUIUtil.SetActive(buttonPreview, shouldShowPreviewButton);
        // A buy popup opened without an action shows neither button, as there would be nothing for
        // the tap to run.
        GUIUtil.SetActive(buttonPurchase, !shouldShowPreviewButton && onClickedPurchase != null);
        var cooldowns = GameController.PlayerData.CooldownTimes;
        // A flagged pack without an offer key is highlighted at all times, while one with a key is
        // highlighted only as long as that key's cooldown runs. A pack that is not flagged gets no
        // highlight even during its offer.
        GUIUtil.SetActive(objectHighlightEffectsContainer, pack.highlightCell && (string.IsNullOrEmpty(pack.limitedOfferKey) || cooldowns.IsOnCooldown(pack.limitedOfferKey)));
        bool ribbon = !string.IsNullOrEmpty(pack.ribbonTextKey);
        GUIUtil.SetActive(objectRibbonContainer, ribbon);
        if (ribbon && textRibbon != null) textRibbon.text = KWLocalization.GetTranslation(pack.ribbonTextKey);
    }

    /// <summary>
    /// Handles both a fresh opening and a refill of a popup already on screen. The second case
    /// skips the wait and the entry effects and goes straight to the banner, whose effects play
    /// only when the offer state differs from what is shown.
    /// </summary>
    IEnumerator ShowRoutine()
    {
        if (!IsShowing)
        {
            // IsShowing stays false for this one frame, and until it turns true
            // OnPurchasePackButtonClick ignores taps.
            yield return null;
            IsShowing = true;
            foreach (var effect in inEffects) effect?.Play(true);
        }
        // The offer's remaining time is kept as a cooldown under its key, so being on cooldown
        // here means that the offer is still open.
        bool offerRuns = !string.IsNullOrEmpty(currentPackLimitedOfferKey) && GameController.PlayerData.CooldownTimes.IsOnCooldown(currentPackLimitedOfferKey);
        if (offerRuns)
        {
            if (!isShowingLimitedOffer)
            {
                limitedOfferInEffect?.Play(true);
                isShowingLimitedOffer = true;
            }
        }
        else if (isShowingLimitedOffer)
        {
            limitedOfferOutEffect?.Play(true);
            isShowingLimitedOffer = false;
        }
    }

    public void OnCloseRequest()
    {
        TrackPopupClickEvent("Close");
        // The popup is hidden before the caller is told, so the callback already finds IsShowing
        // false and may open something else.
        Hide();
        onClose?.Invoke();
    }

    public void OnPreviewPackButtonClick() => onClickedPreview?.Invoke();

    /// <summary>
    /// The buy button: it used to lead nowhere, the popup never calling the action it was given; now it reports the
    /// click, closes the popup and hands over to the caller's action.
    /// </summary>
    public void OnPurchasePackButtonClick()
    {
        // Hide clears IsShowing at once while the exit effects are still playing, so a second tap
        // during them neither reports nor buys again. The action is held in a local for the call
        // after Hide.
        if (!IsShowing || onClickedPurchase is not { } purchase) return;
        TrackPopupClickEvent("Buy");
        Hide();
        purchase();
    }

    public void DisableObject()
    {
        IsShowing = false;
        gameObject.SetActive(false);
    }

    /// <summary>
    /// The exit effects play only on the first call, since IsShowing is then false. The object
    /// stays active here; DisableObject is what turns it off.
    /// </summary>
    public void Hide()
    {
        if (IsShowing)
        {
            IsShowing = false;
            foreach (var effect in outEffects) effect?.Play(true);
            // Has to come before isShowingLimitedOffer is cleared below, or the banner's exit
            // effect would not play.
            if (isShowingLimitedOffer) limitedOfferOutEffect?.Play(true);
        }
        isShowingLimitedOffer = false;
    }

    void TrackPopupClickEvent(string action) =>
        ZBEvents.TrackBuyPackPopupClick(PackContentsViewController.IapText(GameController.DataSheet.IAPPacks.GetById(cellpackIndex)), action,
            clickedCharacterOrRideIdentifier, originLocation);

    protected override void Update()
    {
        if (textLimitedOfferTimeValue == null || !isShowingLimitedOffer) return;
        // Unscaled time keeps the countdown moving when the game's time scale is zero.
        updateTextVisualsRefreshCooldown -= Time.unscaledDeltaTime;
        if (updateTextVisualsRefreshCooldown > 0f) return;
        string text = GetPackOfferTimeLeft();
        // Unchanged text returns without restarting the cooldown, so once 0.2 seconds have passed
        // the time is checked on each frame until the text changes. The new second thus appears on
        // the frame it is first seen, and only then does the pause start again.
        if (text == lastTimeStringSet) return;
        textLimitedOfferTimeValue.text = text;
        lastTimeStringSet = text;
        updateTextVisualsRefreshCooldown = RefreshSeconds;
    }

    /// <summary>
    /// Returns the text but can also close the popup as a side effect. The caller still writes the
    /// returned text after such a Hide, and the next Update stops at the cleared offer flag.
    /// </summary>
    string GetPackOfferTimeLeft()
    {
        int seconds = GameController.PlayerData.CooldownTimes.GetTimeLeftInSecondsOnCooldown(currentPackLimitedOfferKey);
        if (seconds <= 0 && disableWhenTimerIsOver) Hide();
        // 3599 seconds still uses the minutes and seconds form; from 3600 on the form with hours
        // is used.
        return seconds < 3600 ? TimeToStringUtil.SecondsToStringMMSS(seconds) : TimeToStringUtil.SecondsToStringHHMMSS(seconds);
    }
}
