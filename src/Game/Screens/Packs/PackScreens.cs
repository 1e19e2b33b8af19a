/*
 * Builds the pack screens from code instead of prefabs. Each public Build method creates its
 * objects under the given parent, connects the buttons to the view's handlers, stores the parts
 * the view later writes to in its fields, and returns the view. Row, Line and Countdown make the
 * pieces that several layouts share. Where a component must not wake before its fields are filled,
 * its object is switched off before the component is added. Nothing is kept between calls, so
 * calling a method again builds another copy.
 */
namespace Flume.Game.Screens;

using Flume.Game.Ui;

/// <summary>The layouts of the pack contents screen, the pack preview, the pack popup and the menu's promotion area.</summary>
public static class PackScreens
{
    /// <summary>
    /// Shared by the offer panels, the popup's ribbon and the promotion's timer, so a change here
    /// recolours them all.
    /// </summary>
    static readonly Color Sale = new(0.95f, 0.3f, 0.4f);
    static readonly Color Dark = new(0.08f, 0.14f, 0.24f, 0.88f);

    /// <summary>
    /// The layout group places whatever is later put into the row, centred and 24 apart, so items
    /// need no positions of their own.
    /// </summary>
    internal static RectTransform Row(Transform parent, string name, UiRect rect)
    {
        var rt = Ui.Box(parent, name, rect, typeof(HorizontalLayoutGroup));
        var layout = rt.GetComponent<HorizontalLayoutGroup>()!;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.spacing = 24f;
        return rt;
    }

    /// <summary>
    /// Makes only the component's own object; its items go into a separate Row that the caller
    /// assigns as displayContainer after this returns. Under a parent that is still off, as in
    /// BuildPromotion, the line wakes only when its parents are switched on, and by then the row is
    /// assigned.
    /// </summary>
    internal static T Line<T>(Transform parent, string name) where T : MonoBehaviour
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var line = go.AddComponent<T>();
        go.SetActive(true);
        return line;
    }

    /// <summary>An offer's countdown: a bold text the display writes, woken with its text in place.</summary>
    static TimerDisplay Countdown(Transform parent, string name, UiRect rect, int fontSize)
    {
        var rt = Ui.Box(parent, name, rect);
        rt.gameObject.SetActive(false);
        var timer = rt.gameObject.AddComponent<TimerDisplay>();
        // Sits at 0, 0 with the size of its parent, so it fills the box: a 260 by 80 rect gets a
        // 260 by 80 text.
        timer.timeRemainingText = RaceLook.Bold(rt, "Text", "", fontSize, Ui.At(0, 0, rect.Size.X, rect.Size.Y), Ui.Foam);
        rt.gameObject.SetActive(true);
        return timer;
    }

    public static PackContentsViewController BuildContents(Transform canvas)
    {
        // Comes before any contents line is made, as in BuildPromotion, the other layout that uses
        // PackContentsSingleLine.
        PackContentPrefabReferencer.EnsureRegistered();
        var screen = RaceLook.Screen<PackContentsViewController>(canvas, "PackContents");
        var panel = RaceGuiScenes.PanelOf(screen, "pack_contents_title_txt", "PACK CONTENTS", new Vector2(1500, 860));
        var title = RaceLook.Bold(panel, "PackTitle", "", 56, Ui.At(0, 250, 1200, 80), Ui.Foam);
        var top = Line<PackContentsSingleLine>(panel, "Top");
        var topRow = Row(panel, "TopRow", Ui.At(0, 60, 1300, 180));
        var bottom = Line<PackContentsSingleLine>(panel, "Bottom");
        var bottomRow = Row(panel, "BottomRow", Ui.At(0, -150, 1300, 160));
        var offer = Ui.Panel(panel, "LimitedOffer", Ui.At(0, -330, 700, 90), Sale);
        Ui.Label(offer.transform, "Caption", "Offer ends in", 36, Ui.At(-140, 0, 360, 80), Ui.Foam, translationKey: "pack_limited_offer_txt");
        var timer = Countdown(offer.transform, "Timer", Ui.At(190, 0, 260, 80), 44);
        // Lies across both the caption and the timer, 660 wide against their span from -320 to
        // 320, so it starts switched off and is handed to the screen as timeOverParent.
        var over = Ui.Label(offer.transform, "TimeOver", "The offer is over", 36, Ui.At(0, 0, 660, 80), Ui.Foam,
            translationKey: "pack_time_over_txt");
        over.gameObject.SetActive(false);
        // Centred at 560 and 300 wide, it spans 410 to 710: clear of the offer panel, which ends
        // at 350, and inside the 1500 wide panel, whose edge is at 750.
        RaceLook.Action(panel, "Buy", "Buy", "specialoffer_buy_btn", new Vector2(560, -330), screen.OnPress_Buy, width: 300);

        screen.backButtonEnabled = true;
        screen.packTitleText = title;
        top.displayContainer = topRow;
        bottom.displayContainer = bottomRow;
        screen.topContainer = top;
        screen.bottomContainer = bottom;
        screen.limitedOfferContainer = offer.gameObject;
        screen.timerLeftDisplay = timer;
        screen.timeOverParent = over.gameObject;
        return screen;
    }

    /// <summary>
    /// Value texts start empty and are written by the controller's ShowCounts when the screen is
    /// about to appear. The plus signs are separate texts so that each can be hidden with its
    /// neighbours.
    /// </summary>
    public static PackPreviewViewController BuildPreview(Transform canvas)
    {
        var screen = RaceLook.Screen<PackPreviewViewController>(canvas, "PackPreview");
        var t = screen.transform;
        // The pack's picture, then the bar of its counts: riders + rides + diamonds, and the way on.
        screen.imagePack = Ui.Icon(t, "PackPicture", ShopSprites.PackBox(1, banner: true), Ui.At(560, 250, 540, 225));
        var bar = Ui.Panel(t, "Counts", Ui.At(0, -380, 1500, 180), Dark).transform;
        screen.textPackName = RaceLook.Bold(bar, "Name", "", 56, Ui.At(-420, 40, 600, 80), Ui.Foam);
        screen.textCharactersValue = RaceLook.Bold(bar, "CharactersValue", "", 60, Ui.At(-560, -40, 90, 80), Ui.Foam);
        screen.textCharacters = Ui.Label(bar, "Characters", "Riders", 40, Ui.At(-440, -40, 160, 80), Ui.Foam, TextAnchor.MiddleLeft,
            "pack_characters_txt");
        screen.textCharactersPlus = RaceLook.Bold(bar, "CharactersPlus", "+", 56, Ui.At(-330, -40, 60, 80), Ui.Foam);
        screen.textRidesValue = RaceLook.Bold(bar, "RidesValue", "", 60, Ui.At(-250, -40, 90, 80), Ui.Foam);
        screen.textRides = Ui.Label(bar, "Rides", "Rides", 40, Ui.At(-140, -40, 140, 80), Ui.Foam, TextAnchor.MiddleLeft, "pack_rides_txt");
        screen.textRidesPlus = RaceLook.Bold(bar, "RidesPlus", "+", 56, Ui.At(-40, -40, 60, 80), Ui.Foam);
        screen.imageDiamond = Ui.Icon(bar, "Diamond", HudSprites.Diamond(), Ui.At(40, -40, 64, 64));
        // Left-aligned so that the number begins beside the diamond whatever its length: the icon
        // ends at 72 and this box starts at 80.
        screen.textDiamondsValue = RaceLook.Bold(bar, "DiamondsValue", "", 60, Ui.At(150, -40, 140, 80), Ui.Foam, TextAnchor.MiddleLeft);
        var sale = Ui.Panel(t, "SaleBanner", Ui.At(620, 330, 480, 110), Sale);
        // A canvas group carries one alpha for the panel and its children, so the caption and the
        // time fade together with it.
        sale.gameObject.AddComponent<CanvasGroup>();
        Ui.Label(sale.transform, "Caption", "Offer ends in", 32, Ui.At(0, 26, 460, 50), Ui.Foam, translationKey: "pack_limited_offer_txt");
        screen.limitedOfferTimeText = RaceLook.Bold(sale.transform, "Time", "", 44, Ui.At(0, -24, 460, 60), Ui.Foam);
        var saleEffects = GuiEffects.InOut(sale.gameObject, GuiEffects.FadeIn, GuiEffects.FadeOut);
        // Continue and Close share one spot and one handler. The controller shows Continue only
        // after a race; otherwise Close is the one seen.
        screen.buttonContinue = RaceLook.Action(bar, "Continue", "Continue", "common_continue_btn", new Vector2(520, 0), screen.OnNoThanksClicked);
        var close = RaceLook.Action(bar, "Close", "Close", "common_close_btn", Ui.At(520, 0, 300, 120), RaceLook.OtherAction,
            screen.OnNoThanksClicked);
        // Later siblings draw on top and take the pointer first, so moving Close to the front of
        // the list puts it beneath Continue when both are active.
        close.transform.SetAsFirstSibling();

        screen.backButtonEnabled = true;
        // The controller shows and hides the banner only through this list; without the entry the
        // sale banner would not react to the offer.
        screen.saleInOutEffects.Add(saleEffects);
        return screen;
    }

    /// <summary>
    /// The view is returned switched off: its object goes off before the component is added and is
    /// not switched on here, so the view does not wake until it is first shown.
    /// </summary>
    public static IAPPackView BuildPackView(Transform canvas)
    {
        var root = Ui.Stretch(canvas, "IAPPackView", typeof(CanvasGroup));
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<IAPPackView>();
        // As a raycast target, the full-screen dim catches presses beside the panel and keeps them
        // from reaching the menu underneath.
        Ui.Backdrop(root, "Dim", new Color(0f, 0f, 0f, 0.5f)).raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", Ui.At(0, 0, 1100, 760), new Color(0.08f, 0.14f, 0.24f, 0.95f)).transform;
        var fadeIn = GuiEffects.Manual(root.gameObject, GuiEffects.FadeIn);
        var fadeOut = GuiEffects.Manual(root.gameObject, GuiEffects.FadeOut);
        var title = RaceLook.Bold(panel, "Title", "", 64, Ui.At(0, 290, 1000, 100), Ui.Foam);
        var picture = Ui.Icon(panel, "Picture", ShopSprites.PackBox(1, banner: true), Ui.At(0, 60, 840, 340));
        // Behind the picture, over the panel's dim.
        var highlight = Ui.Panel(panel, "Highlight", Ui.At(0, 60, 880, 380), new Color(1f, 0.82f, 0.25f, 0.25f));
        // Title is child 0 and Picture child 1, so index 1 slips the highlight between them. At
        // 880 by 380 against the picture's 840 by 340, it shows as a rim of 20 on each side. A
        // child added before the picture would shift this index.
        highlight.transform.SetSiblingIndex(1);
        // Made after the title, whose box it overlaps at the left, so it draws over it.
        var ribbon = Ui.Panel(panel, "Ribbon", Ui.At(-400, 330, 260, 70), Sale);
        var ribbonText = RaceLook.Bold(ribbon.transform, "Text", "", 36, Ui.At(0, 0, 260, 70), Ui.Foam);
        var banner = RaceGuiScenes.Group(panel, "LimitedOffer", new Vector2(0, -180), new Vector2(600, 80));
        var bannerFace = banner.AddComponent<Image>();
        bannerFace.sprite = Ui.Rounded();
        // Sliced drawing stretches the middle of the rounded sprite and keeps its corners in shape
        // on this wide, low banner.
        bannerFace.type = Image.Type.Sliced;
        bannerFace.color = Sale;
        var offerTime = RaceLook.Bold(banner.transform, "Time", "", 44, Ui.At(0, 0, 600, 80), Ui.Foam);
        var offerIn = GuiEffects.Manual(banner, GuiEffects.FadeIn);
        var offerOut = GuiEffects.Manual(banner, GuiEffects.FadeOut);
        var preview = RaceLook.Action(panel, "Preview", "Preview", "pack_preview_btn", new Vector2(200, -300), view.OnPreviewPackButtonClick);
        // Takes the same place as Preview. Both go to the view as objects it can switch, and if
        // both were on, Buy would lie on top because it is made later.
        var purchase = RaceLook.Action(panel, "Buy", "Buy", "specialoffer_buy_btn", new Vector2(200, -300), view.OnPurchasePackButtonClick);
        RaceLook.Action(panel, "Close", "Close", "common_close_btn", new Vector2(-250, -300), view.OnCloseRequest, primary: false, width: 320);

        view.inEffects.Add(fadeIn);
        // A popup opened again while it faded out stays: only a fade that ends hidden switches it off.
        fadeOut.AddOnFinishedEvent(() => { if (!view.IsShowing) view.DisableObject(); });
        view.outEffects.Add(fadeOut);
        view.textPackTitle = title;
        view.imagePack = picture;
        view.objectHighlightEffectsContainer = highlight.gameObject;
        view.objectRibbonContainer = ribbon.gameObject;
        view.textRibbon = ribbonText;
        view.textLimitedOfferTimeValue = offerTime;
        view.limitedOfferInEffect = offerIn;
        view.limitedOfferOutEffect = offerOut;
        view.buttonPreview = preview.gameObject;
        view.buttonPurchase = purchase.gameObject;
        return view;
    }

    /// <summary>The menu's promotion area: the advertised pack's name, its line of contents and the offer's countdown.</summary>
    public static PackContentDisplay BuildPromotion(Transform parent, Vector2 position)
    {
        PackContentPrefabReferencer.EnsureRegistered();
        var area = Ui.Box(parent, "PackPromotion", new UiRect(position, new Vector2(720, 420)));
        // Off while it is being built, so that the display on it wakes only at the end, with its
        // references set.
        area.gameObject.SetActive(false);
        var display = area.gameObject.AddComponent<PackContentDisplay>();
        var box = Ui.Box(area, "Contents", Ui.At(0, 0, 720, 420), typeof(CanvasGroup));
        // Unlike the area, the box is still off when this method returns; the container on it
        // wakes once the box is switched on.
        box.gameObject.SetActive(false);
        var container = box.gameObject.AddComponent<PackContentDisplayContainer>();
        var popIn = GuiEffects.Manual(box.gameObject, GuiEffects.PopIn);
        var fadeOut = GuiEffects.Manual(box.gameObject, GuiEffects.FadeOut);
        var face = Ui.Button(box, "Face", "", Ui.At(0, 0, 720, 420), ButtonStyle.Filled(new Color(0.08f, 0.14f, 0.24f, 0.85f)),
            display.OnPress_PreviewPackContents);
        // The face needs no caption of its own, since the texts below stand in for it. The lookup
        // relies on Ui.Button naming its text Label; under another name, Find would return null
        // and this would throw.
        face.transform.Find("Label")!.gameObject.SetActive(false);
        // The contents hang under the button, so a press that lands on the name or the promotional
        // text climbs to the button and opens the preview.
        var t = face.transform;
        var name = RaceLook.Bold(t, "Name", "", 48, Ui.At(0, 150, 680, 70), Ui.Foam);
        var promo = Ui.Label(t, "Promo", "", 32, Ui.At(0, 95, 680, 50), Ui.Foam);
        var line = Line<PackContentsSingleLine>(t, "Line");
        var lineRow = Row(t, "LineRow", Ui.At(0, -20, 680, 150));
        var timerBox = Ui.Panel(t, "Timer", Ui.At(0, -155, 360, 70), Sale);
        var timer = Countdown(timerBox.transform, "Display", Ui.At(0, 0, 360, 70), 40);

        container.inEffects.Add(popIn);
        container.outEffects.Add(fadeOut);
        display.packNameText = name;
        display.promotionalText = promo;
        line.displayContainer = lineRow;
        display.packContentsDisplay = line;
        display.timerDisplayContainer = timerBox.gameObject;
        display.timerDisplay = timer;
        display.contentsParent = container;
        // Must stay after the assignments above: switching the area on runs the display's Awake
        // and OnEnable if the parent is active.
        area.gameObject.SetActive(true);
        return display;
    }
}
