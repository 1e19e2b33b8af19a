/*
 * Builds the object trees of the two try-out popups in code and hands back their components with
 * the widgets wired in. Both builders start with Frame for the dimmer, panel and title, then call
 * Popup to add the component and its fades, and then place their own labels, pictures and buttons.
 * Texts that depend on the offer are left empty here, and pictures get a coin sprite; the popups
 * fill them when shown. Nothing is visible after building, as the root stays inactive until a
 * popup's own show method activates it.
 */
namespace Flume.Game.Screens;

using Flume.Game.Ui;

/// <summary>The layouts of the two try-out popups over the selection screen.</summary>
public static class TryOutPopups
{
    static readonly Color Panel = new(0.08f, 0.14f, 0.24f, 0.95f);
    static readonly Color Gold = new(1f, 0.85f, 0.3f);

    /// <summary>A popup root above the screens: a dimmer that swallows taps and a rounded panel.</summary>
    static (RectTransform root, Transform panel) Frame(Transform canvas, string name, Vector2 size, string titleKey, string title)
    {
        var root = Ui.Stretch(canvas, name, typeof(CanvasGroup));
        // Switched off before the popup component is added, so that component's OnEnable does not
        // run during building. For the recommended ride this delays the subscription to ad
        // availability until ShowRide activates the object.
        root.gameObject.SetActive(false);
        var dim = Ui.Backdrop(root, "Dim", new Color(0f, 0f, 0f, 0.5f));
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", Vector2.Zero, size, Panel).transform;
        // The title hangs from the panel's upper edge: a height of 820 puts its centre at 330, and
        // a width of 1300 leaves it 1220 wide.
        RaceLook.Bold(panel, "Title", title, 72, Ui.At(0, size.Y / 2 - 80, size.X - 80, 100), Ui.Foam, TextAnchor.MiddleCenter, titleKey);
        return (root, panel);
    }

    /// <summary>A price button: its own label gives way to the icon and number put on it.</summary>
    static void Unlabelled(Button button) => Object.DestroyImmediate(button.transform.Find("Label")!.gameObject);

    /// <summary>Fades the popup in and out; the end of the fade out switches it off.</summary>
    static T Popup<T>(RectTransform root) where T : BoostView
    {
        var popup = root.gameObject.AddComponent<T>();
        // Made as a manual effect because BoostView.ShowRoutine starts it by calling Play on the
        // list.
        popup.inEffects.Add(GuiEffects.Manual(root.gameObject, GuiEffects.FadeIn));
        var fadeOut = GuiEffects.Manual(root.gameObject, GuiEffects.FadeOut);
        // Hide only plays the exit effects, so this event is what deactivates the root. Without it
        // the dimmer would stay active over the screen after the fade.
        fadeOut.AddOnFinishedEvent(popup.DisableObject);
        popup.outEffects.Add(fadeOut);
        return popup;
    }

    public static TryOutRecommendedRidePopup BuildRecommended(Transform canvas)
    {
        var (root, panel) = Frame(canvas, "TryOutRecommendedRidePopup", new Vector2(1300, 820), "recommended_title_txt", "TRY IT OUT");
        var popup = Popup<TryOutRecommendedRidePopup>(root);
        popup.subTitleText = Ui.Label(panel, "Subtitle", "", 40, new Vector2(0, 230), new Vector2(1200, 70), Ui.Foam);
        // The coin only fills the slot: UpdateImage hides this object and shows it again with the
        // ride's own sprite.
        popup.rideImage = Ui.Icon(panel, "Ride", HudSprites.Coin(false), new Vector2(-330, 10), new Vector2(420, 320));
        // Shared by the calls to Row below, each of which lowers it by 85, so the rows land at
        // 130, 45, -40 and -125 in the order of the calls.
        float y = 130;
        BoostView.StatUpgradeDescription Row(string name, string key)
        {
            var row = Ui.Box(panel, name, new Vector2(300, y), new Vector2(560, 70));
            y -= 85;
            return new BoostView.StatUpgradeDescription
            {
                container = row.gameObject,
                textTitle = Ui.Label(row, "Title", name, 40, new Vector2(-130, 0), new Vector2(300, 70), Ui.Foam, TextAnchor.MiddleLeft, key),
                textCurrentValue = RaceLook.Bold(row, "Current", "", 44, new Vector2(110, 0), new Vector2(100, 70), Ui.Foam),
                textAddedValue = RaceLook.Bold(row, "Added", "", 44, new Vector2(220, 0), new Vector2(120, 70), new Color(0.55f, 0.9f, 0.45f)),
            };
        }
        popup.accelerationDesc = Row("Acceleration", "menu_stat_acceleration");
        popup.speedDesc = Row("Speed", "menu_stat_speed");
        popup.balanceDesc = Row("Balance", "menu_stat_balance");
        popup.boostDesc = Row("Boost", "menu_stat_boost");
        // The three ways to pay take the same place on the panel, because UpdateAdAvailability
        // switches all of them off and then exactly one on. Moving one means moving the others
        // too.
        var tryAt = Ui.At(260, -300, 460, 120);
        popup.buyForFreeButton = RaceLook.Action(panel, "Free", "Try for free", "tryout_free_btn", tryAt, RaceLook.MainAction,
            popup.OnTryOutButtonClicked);
        popup.buyUsingVideoAdButton = RaceLook.Action(panel, "Video", "Watch a video", "tryout_video_btn", tryAt, RaceLook.MainAction,
            popup.OnTryOutWithAdClicked);
        var diamonds = RaceLook.Action(panel, "Diamonds", "", "", new Vector2(260, -300), popup.OnTryOutWithDiamondsClicked, width: 460);
        // The button was made with an empty text, and its label object is removed before the icon
        // and the cost are put in its place. This relies on the button having a child called
        // Label.
        Unlabelled(diamonds);
        Ui.Icon(diamonds.transform, "Diamond", HudSprites.Diamond(), new Vector2(-80, 0), new Vector2(64, 64));
        popup.diamondsCostText = RaceLook.Bold(diamonds.transform, "Cost", "", 52, new Vector2(40, 0), new Vector2(160, 90), Ui.Foam);
        // UpdateAdAvailability returns without doing anything until all three buttons are
        // assigned, so leaving one out would stop the choice between them.
        popup.buyUsingDiamondsButton = diamonds;
        // Close only informs the caller through its callback, and the popup does not hide itself
        // on this path.
        RaceLook.Action(panel, "Close", "Close", "common_close_btn", Ui.At(-300, -300, 360, 120), RaceLook.OtherAction, popup.OnClosedButtonClicked);
        return popup;
    }

    public static TryOutOfferPopup BuildOffer(Transform canvas)
    {
        var (root, panel) = Frame(canvas, "TryOutOfferPopup", new Vector2(1100, 780), "popup_tryout_title_txt", "LIKED IT?");
        var popup = Popup<TryOutOfferPopup>(root);
        var banner = Ui.Panel(panel, "SaleBanner", new Vector2(380, 300), new Vector2(260, 80), new Color(0.95f, 0.3f, 0.4f));
        // This text is literal and matches the popup's default discount of 0.5. Nothing updates it
        // at run time, so a different discount needs a different text here.
        RaceLook.Bold(banner.transform, "Text", "-50%", 48, Vector2.Zero, new Vector2(260, 80), Ui.Foam);
        popup.onsaleBannerParentObj = banner.gameObject;
        popup.messageText = Ui.Label(panel, "Message", "", 40, new Vector2(0, 200), new Vector2(1000, 80), Ui.Foam);
        // Rider and ride share one spot, since UpdateValues hides both and loads a picture for
        // only one of them.
        popup.characterImage = Ui.Icon(panel, "Character", HudSprites.Coin(false), new Vector2(0, 20), new Vector2(300, 260));
        popup.rideImage = Ui.Icon(panel, "Ride", HudSprites.Coin(false), new Vector2(0, 20), new Vector2(360, 260));
        var buy = RaceLook.Action(panel, "Buy", "", "", new Vector2(0, -250), popup.OnPurchaseWithDiamondsClick, width: 460);
        Unlabelled(buy);
        Ui.Icon(buy.transform, "Diamond", HudSprites.Diamond(), new Vector2(-150, 0), new Vector2(64, 64));
        var crossed = RaceLook.Bold(buy.transform, "Full", "", 40, new Vector2(-40, 0), new Vector2(120, 80), new Color(1f, 1f, 1f, 0.6f));
        // The strike is a thin bar laid as a child over the middle of the full price, so it moves
        // with that text. Its width is fixed at 90 and does not follow the number of digits.
        Ui.Box(crossed.transform, "Strike", Vector2.Zero, new Vector2(90, 6), typeof(Image)).GetComponent<Image>()!.color = Ui.Foam;
        // Replaces the empty container made by the field's initialiser, whose missing texts
        // UpdateCosts would simply skip.
        popup.buttonContainerGoldDiamondBuySkin = new TryOutOfferPopup.ButtonContainer
        {
            objectContainer = buy.gameObject,
            textButtonDiamonds = RaceLook.Bold(buy.transform, "Price", "", 56, new Vector2(100, 0), new Vector2(160, 90), Gold),
            textButtonDiamondsCrossedOut = crossed,
        };
        // Unlike in the recommended ride popup, Close calls Hide directly and no callback tells
        // the caller that the offer was turned down.
        RaceLook.Action(panel, "Close", "Close", "common_close_btn", new Vector2(420, -250), popup.Hide, primary: false, width: 220);
        return popup;
    }
}
