/*
 * Drives the screen that presents one pack over the main menu. SetData has to come first: it
 * stores the pack, counts its contents and blocks the back button. ViewWillAppear then fills the
 * texts and takes over the shared player stats bar, ViewDidAppear starts the effects and frees the
 * back button, and ViewWillDisappear hands the bar and the menu background back. While a limited
 * offer runs, Update rewrites the countdown and takes the sale banner away at zero.
 */
namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;
using Flume.Game.Ui;

/// <summary>
/// A pack shown off behind the menu: its name, how many riders, rides and diamonds it holds and, while its limited
/// offer runs, a sale banner counting down. After a race it has a Continue button instead of the back button.
/// </summary>
public class PackPreviewViewController : KWViewController, IPackPreviewScreen
{
    /// <summary>
    /// Does two jobs: SetData compares the origin with this exact text to choose Continue over the
    /// back button, and the same text goes out with the click events.
    /// </summary>
    public const string FromGameplay = "Promo Popup ( Coming from gameplay )";
    const float RefreshSeconds = 0.2f;

    public KWEffectsGroupPlayer?[] loopingEffectsToStart = [];
    public Text? textPackName, textCharacters, textCharactersPlus, textCharactersValue, textRides, textRidesPlus, textRidesValue, textDiamondsValue;
    public Text? limitedOfferTimeText;
    public Image? imageDiamond;
    public Image? imagePack;
    public Button? buttonContinue;
    public readonly List<KWEffectsGroupInOut?> saleInOutEffects = new();
    public GameObject? statsPanelObject;
    public DataIAPPack? pack;
    bool shouldShowLimitedOffer;
    /// <summary>
    /// Set by ViewDidAppear when an offer runs and cleared by ViewWillDisappear. While it is true,
    /// ViewWillAppear leaves the banner as it stands instead of resetting it.
    /// </summary>
    bool wasShowingLimitedOffer;
    bool inputIsBlocked;
    bool didComeFromGameplay;
    bool backButtonIsBlocked;
    float updateTextVisualsRefreshCooldown;
    int numberOfCharacters, numberOfRides, numberOfDiamonds;
    string originLocation = "", selectedIdentifier = "";
    Action? externalBackButtonAction;

    public bool IsShowing { get; private set; }
    public bool ShouldShowLimitedOffer => shouldShowLimitedOffer;
    public KWViewController Screen => this;

    /// <summary>
    /// Null strings become empty, so the click events get no null from them. The back button stays
    /// blocked until ViewDidAppear, so that Back cannot pop the screen during its entrance.
    /// </summary>
    public void SetData(DataIAPPack pack, string originLocation, string selectedIdentifier)
    {
        this.pack = pack;
        this.originLocation = originLocation ?? "";
        this.selectedIdentifier = selectedIdentifier ?? "";
        didComeFromGameplay = this.originLocation == FromGameplay;
        inputIsBlocked = false;
        IsShowing = true;
        backButtonIsBlocked = true;
        (numberOfCharacters, numberOfRides, numberOfDiamonds) = Count(pack);
    }

    /// <summary>Riders, rides and diamonds in the pack; the all-riders and all-rides packs count every available one.</summary>
    public static (int characters, int rides, int diamonds) Count(DataIAPPack pack)
    {
        var sheet = GameController.DataSheet;
        if (pack.GetDataRewards()?.rewardData is not { } reward) return (0, 0, 0);
        int characters = 0, rides = 0;
        // Each part falls to the first branch that fits, and a part that fits none adds nothing.
        // Two rider ids and RI_ALL, with 10 rides available, give 2 riders and 10 rides; an id
        // listed twice counts twice.
        foreach (var part in reward.otherPrizes.DatasheetSplit())
        {
            if (part == "CH_ALL") characters += sheet.Characters.AvailableCharacters.Count;
            else if (part == "RI_ALL") rides += sheet.Rides.AvailableRides.Count;
            else if (IdentifierUtil.IsCharacterId(part)) characters++;
            else if (IdentifierUtil.IsRideId(part)) rides++;
        }
        return (characters, rides, reward.diamondAmount);
    }

    public void OnNoThanksClicked()
    {
        if (inputIsBlocked) return;
        TrackPreviewPopupClickEvent("Close");
        inputIsBlocked = true;
        Back();
    }

    /// <summary>
    /// The shared back button calls this directly, a way out that sends no Close event.
    /// </summary>
    public override void Back()
    {
        if (backButtonIsBlocked) return;
        IsShowing = false;
        NavigationController?.PopViewController(true);
    }

    void TrackPreviewPopupClickEvent(string action) =>
        ZBEvents.TrackPreviewPackPopupClick(PackContentsViewController.IapText(pack), action, selectedIdentifier, originLocation);

    bool OfferRuns => pack != null && GameController.DataSheet.IAPPacks.PackIsOnCooldown(pack);

    /// <summary>
    /// Clearing the flag also stops Update at its first line, so the hide effects are not started
    /// again on later frames.
    /// </summary>
    public void LimitedOfferEnded()
    {
        PlaySaleHideEffects(false);
        shouldShowLimitedOffer = false;
    }

    public void PlayHideEffects()
    {
        if (OfferRuns) PlaySaleHideEffects(false);
    }

    /// <summary>
    /// Instant puts the effects at their start without animating, for a screen that is about to
    /// appear; otherwise they play out visibly.
    /// </summary>
    void PlaySaleHideEffects(bool instant)
    {
        foreach (var effect in saleInOutEffects)
        {
            if (effect == null) continue;
            if (instant) effect.ResetToStart();
            else effect.Play(false);
        }
    }

    void PlaySaleShowEffects()
    {
        if (!shouldShowLimitedOffer) return;
        foreach (var effect in saleInOutEffects) effect?.Play(true);
    }

    public override void ViewWillAppear()
    {
        // The delegate is kept in a field so that ViewWillDisappear can pass ClearBackAction the
        // same one that was set here.
        externalBackButtonAction ??= Back;
        PlayerStatsView.CurrentBackAction = externalBackButtonAction;
        if (!wasShowingLimitedOffer) PlaySaleHideEffects(true);
        // Has to be settled before ViewDidAppear, whose PlaySaleShowEffects does nothing without
        // it.
        shouldShowLimitedOffer = OfferRuns;
        PlayerStatsView.CanPlayTransition = false;
        PlayerStatsView.HidePlayerStats();
        PlayerStatsView.SetBackButtonShown(!didComeFromGameplay);
        buttonContinue?.gameObject.SetActive(didComeFromGameplay);
        ShowCounts();
        TrackPreviewPopupClickEvent("Open");
    }

    void ShowCounts()
    {
        if (pack == null) return;
        GUIUtil.SetText(textPackName, KWLocalization.GetTranslation(pack.titleKey));
        if (imagePack != null && PackIcons.GetInstance() is { } icons) imagePack.sprite = icons.GetSpriteBannerByPackId(pack);
        bool characters = numberOfCharacters > 0, rides = numberOfRides > 0, diamonds = numberOfDiamonds > 0;
        Show(textCharacters, characters);
        Show(textCharactersValue, characters, numberOfCharacters);
        Show(textRides, rides);
        Show(textRidesValue, rides, numberOfRides);
        Show(textDiamondsValue, diamonds, numberOfDiamonds);
        imageDiamond?.gameObject.SetActive(diamonds);
        // A plus stands only between two neighbours that both show: 2 riders, 1 ride and 0
        // diamonds show the first plus and not the second.
        Show(textCharactersPlus, characters && rides);
        Show(textRidesPlus, rides && diamonds);
    }

    /// <summary>
    /// Without a value only the visibility changes, so captions and plus signs keep their text. A
    /// count of 0 is still written, but hidden.
    /// </summary>
    static void Show(Text? text, bool shown, int? value = null)
    {
        if (text == null) return;
        text.gameObject.SetActive(shown);
        if (value is { } v) text.text = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // The menu background behind the preview: the night park's for a pack whose first ride or rider is NEON or
    // Christmas, the normal one again when the screen goes.
    Flume.Game.Race.MainMenuBackgroundCamera? mainMenuBackgroundCamera;

    protected override void Start()
    {
        base.Start();
        StartCoroutine(FindMenuBackgroundRoutine());
    }

    /// <summary>
    /// Looks for the camera only once the menu's character and ride scene is registered, checking
    /// again each frame until then.
    /// </summary>
    System.Collections.IEnumerator FindMenuBackgroundRoutine()
    {
        while (SceneContainerObject.GetReference(Constants.C_SCENE_CHARACTERRIDEINMENU) == null) yield return null;
        mainMenuBackgroundCamera = Flume.Game.Race.MainMenuBackgroundCamera.InMenu();
    }

    public override void ViewDidAppear()
    {
        GameController.Instance?.HideWorldmapView();
        // The coroutine from Start may not have found the camera yet, hence the check.
        if (mainMenuBackgroundCamera && pack != null)
            mainMenuBackgroundCamera!.FadeForShading(GameController.DataSheet.IAPPacks.GetOverrideMaterialTypeForFirstRideInPack(pack.id));
        GUIUtil.SetActive(statsPanelObject, false);
        PlaySaleShowEffects();
        wasShowingLimitedOffer = shouldShowLimitedOffer;
        ZBEvents.SetCurrentScreen("Pack Preview");
        foreach (var effect in loopingEffectsToStart) effect?.Play(true);
        backButtonIsBlocked = false;
    }

    public override void ViewWillDisappear()
    {
        if (externalBackButtonAction != null) PlayerStatsView.ClearBackAction(externalBackButtonAction);
        if (shouldShowLimitedOffer) PlaySaleHideEffects(false);
        // Makes the next ViewWillAppear reset the banner, so that it can play in afresh.
        wasShowingLimitedOffer = false;
        PlayerStatsView.CanPlayTransition = true;
        PlayerStatsView.ShowPlayerStats();
        PlayerStatsView.SetBackButtonShown(true);
        if (mainMenuBackgroundCamera) mainMenuBackgroundCamera!.FadeToNormalBackground();
    }

    protected override void Update()
    {
        if (limitedOfferTimeText == null || !shouldShowLimitedOffer || pack == null) return;
        // Unscaled time keeps the countdown going when the game's time scale is 0. The cooldown
        // starts at 0, so the first frame with an offer writes the text at once.
        updateTextVisualsRefreshCooldown -= Time.unscaledDeltaTime;
        if (updateTextVisualsRefreshCooldown > 0f) return;
        updateTextVisualsRefreshCooldown = RefreshSeconds;
        int left = GameController.PlayerData.CooldownTimes.GetTimeLeftInSecondsOnCooldown(pack.limitedOfferKey);
        if (left <= 0)
        {
            LimitedOfferEnded();
            return;
        }
        // Hours appear only when needed: 3599 seconds use minutes and seconds, 3600 the form with
        // hours.
        if (OfferRuns) limitedOfferTimeText.text = left < 3600 ? TimeToStringUtil.SecondsToStringMMSS(left) : TimeToStringUtil.SecondsToStringHHMMSS(left);
    }
}
