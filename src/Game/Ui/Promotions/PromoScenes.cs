/*
 * Assembles the promotion objects in code and wires them together by setting public fields and
 * button listeners. Build makes the background and the two full-screen controllers, leaves them
 * switched off and hands them to a PromoScreenShower, which later pushes a screen onto the given
 * navigation controller and fades the background around it. BuildMoreGamesBanner is independent of
 * that path and returns a small banner that stays in the menu. The order of creation, wiring and
 * activation matters, because components run their start-up callbacks according to when their
 * object is active.
 */
namespace Flume.Game.Ui;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;
using KWGUI;

/// <summary>
/// The promotion screens of the menu, built in code: the dimming background, the cross-promotion screen with the
/// product's card, its countdown and close button, the rate-the-app request, and the shower that walks the list.
/// </summary>
public static class PromoScenes
{
    static readonly Color Dim = new(0.02f, 0.04f, 0.08f, 0.75f);
    static readonly Color Card = new(0.93f, 0.97f, 1f);
    static readonly Color Accent = new(0.98f, 0.55f, 0.2f);
    static readonly Color Quiet = new(0.8f, 0.86f, 0.92f);

    public static PromoScreenShower Build(Transform canvas, KWNavigationController navigation)
    {
        var background = Ui.Backdrop(canvas, "PromoBackground", Dim);
        // Lets the dim layer take pointer input, so that presses beside a card do not fall through
        // to the menu while it is up.
        background.raycastTarget = true;
        // BackgroundRoutine does nothing when the panel is already in the wanted state, so a panel
        // left active here would skip the first fade-in.
        background.gameObject.SetActive(false);

        var crossRoot = Ui.Stretch(canvas, "AppPromo", typeof(CanvasGroup));
        var cross = crossRoot.gameObject.AddComponent<AppPromoViewController>();
        BuildCrossPromo(crossRoot, cross);
        var rateRoot = Ui.Stretch(canvas, "RateAppPromo", typeof(CanvasGroup));
        var rate = rateRoot.gameObject.AddComponent<RateAppPromoViewController>();
        BuildRate(rateRoot, rate);
        foreach (var screen in new KWViewController[] { cross, rate })
        {
            GuiEffects.ScreenTransitions(screen);
            // Switched off within the same call that built them, so RateAppView.Start is held back
            // until the first showing, when its text fields have long been set.
            screen.gameObject.SetActive(false);
        }

        // The shower gets an object of its own, outside the panels it toggles, because its
        // coroutines would stop if their object were deactivated.
        var shower = new GameObject("PromoScreenShower").AddComponent<PromoScreenShower>();
        shower.mainNavigationController = navigation;
        shower.backgroundPanel = background.gameObject;
        shower.backgroundInEffects.Add(GuiEffects.Manual(background.gameObject, GuiEffects.FadeIn));
        // BackgroundRoutine deactivates the panel half a second after playing this effect, so a
        // longer fade would be cut short.
        shower.backgroundOutEffects.Add(GuiEffects.Manual(background.gameObject, GuiEffects.FadeOut));
        // One screen serves the four cross-promotion kinds: ScreenFor retargets it with
        // SetCrossGameType before each push.
        shower.crossAppPromo = cross;
        shower.rateAppPromo = rate;
        return shower;
    }

    /// <summary>
    /// The menu's more-games entry: a small banner of the one product each edition advertises, there only while the
    /// remote setting allows promotion banners.
    /// </summary>
    public static CrossPromoAdvertisementStatic BuildMoreGamesBanner(Transform parent, Vector2 position)
    {
        var entry = Ui.Box(parent, "MoreGames", position, new Vector2(440, 100));
        // Kept inactive while it is put together, so that no Awake in the entry runs before the
        // fields below are filled.
        entry.gameObject.SetActive(false);
        entry.gameObject.AddComponent<MoreGamesPromoController_Any>();
        var banner = Ui.Box(entry, "Advertisement", Vector2.Zero, new Vector2(440, 100), typeof(CanvasGroup), typeof(Image), typeof(Button));
        banner.GetComponent<Image>()!.color = Card;
        var view = banner.gameObject.AddComponent<CrossPromoAdvertisementView>();
        view.canvasGroup = banner.GetComponent<CanvasGroup>();
        view.gameImage = Ui.Box(banner, "Icon", new Vector2(-170, 0), new Vector2(84, 84), typeof(Image)).GetComponent<Image>();
        view.gameTitleText = Ui.Label(banner, "Title", "", 30, new Vector2(50, 0), new Vector2(320, 90), Ui.Foam);
        banner.GetComponent<Button>()!.onClick.AddListener(view.OnPress_OpenPromoLink);
        var fixedBanner = entry.gameObject.AddComponent<CrossPromoAdvertisementStatic>();
        fixedBanner.advertisementView = view;
        // No edition advertises itself: Original points to USA, while USA and Quarnel both point
        // to Original, with the same product for either store. A new edition needs its own row
        // here.
        fixedBanner.gamePromotions.AddRange([
            new CrossPromoAdStatic { gameType = GameType.Original, android = CrossGameType.USA, ios = CrossGameType.USA },
            new CrossPromoAdStatic { gameType = GameType.USA, android = CrossGameType.Original, ios = CrossGameType.Original },
            new CrossPromoAdStatic { gameType = GameType.Quarnel, android = CrossGameType.Original, ios = CrossGameType.Original },
        ]);
        // Awake runs now, and MoreGamesPromoController_Any may switch the entry straight off
        // again. Awake runs once per component, so a later change of the remote setting does not
        // alter this banner.
        entry.gameObject.SetActive(true);
        return fixedBanner;
    }

    /// <summary>
    /// The title starts blank because the product is not known yet; PromoScreenShower names it just
    /// before it pushes the screen.
    /// </summary>
    static void BuildCrossPromo(RectTransform root, AppPromoViewController screen)
    {
        var panel = Ui.Panel(root, "Panel", Vector2.Zero, new Vector2(1200, 760), Card);
        var banner = Ui.Box(panel.transform, "Advertisement", new Vector2(0, 90), new Vector2(900, 360), typeof(CanvasGroup), typeof(Button));
        var view = banner.gameObject.AddComponent<CrossPromoAdvertisementView>();
        view.canvasGroup = banner.GetComponent<CanvasGroup>();
        view.gameImage = Ui.Box(banner, "Icon", new Vector2(-280, 0), new Vector2(260, 260), typeof(Image)).GetComponent<Image>();
        view.gameTitleText = Ui.Label(banner, "Title", "", 64, new Vector2(160, 0), new Vector2(560, 300), Ui.Ink);
        banner.GetComponent<Button>()!.onClick.AddListener(view.OnPress_OpenPromoLink);
        screen.advertisementButton = view;

        var timer = panel.gameObject.AddComponent<AppPromoTimerView>();
        var countdown = Ui.Panel(panel.transform, "Countdown", new Vector2(0, -260), new Vector2(180, 140), Quiet);
        timer.countdownContainer = countdown.gameObject;
        // The text is a sibling of the countdown container, not its child, so deactivating the
        // container does not hide the digits.
        timer.countdownText = Ui.Label(panel.transform, "CountdownText", "", 80, new Vector2(0, -260), new Vector2(180, 140), Ui.Ink);
        // Shares the countdown's centre at (0, -260) and is wider, 420 against 180, so the two
        // overlap if both are active.
        timer.closeButton = Ui.Button(panel.transform, "Close", "Close", new Vector2(0, -260), new Vector2(420, 120), Accent, screen.Back).gameObject;
        timer.disabledCloseButtonDummy = Ui.Panel(panel.transform, "CloseDisabled", new Vector2(380, -260), new Vector2(120, 120), Quiet).gameObject;
        screen.timerView = timer;
    }

    static void BuildRate(RectTransform root, RateAppPromoViewController screen)
    {
        var panel = Ui.Panel(root, "Panel", Vector2.Zero, new Vector2(1100, 640), Card);
        var view = panel.gameObject.AddComponent<RateAppView>();
        view.titleText = Ui.Label(panel.transform, "Title", "", 80, new Vector2(0, 200), new Vector2(1000, 120), Ui.Ink);
        view.messageText = Ui.Label(panel.transform, "Message", "", 48, new Vector2(0, 40), new Vector2(1000, 200), Ui.Ink);
        // Wired to the screen's handler and not to RateAppView.OnRateButtonClick, which would open
        // the store without the transition check and without leaving the screen.
        Ui.Button(panel.transform, "Rate", "Rate", Ui.At(220, -200, 380, 120), ButtonStyle.Filled(Accent), screen.OnPlayClicked,
            "rate_popup_ratebutton");
        Ui.Button(panel.transform, "NoThanks", "No thanks", Ui.At(-220, -200, 380, 120), ButtonStyle.Pale(Quiet), screen.OnNoThanksClicked);
    }
}
