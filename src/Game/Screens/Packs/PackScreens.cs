namespace Flume.Game.Screens;

using Flume.Game.Ui;

/// <summary>The layouts of the pack contents screen, the pack preview, the pack popup and the menu's promotion area.</summary>
public static class PackScreens
{
    static readonly Color Sale = new(0.95f, 0.3f, 0.4f);

    internal static RectTransform Row(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = Ui.Box(parent, name, position, size, typeof(HorizontalLayoutGroup));
        var layout = rt.GetComponent<HorizontalLayoutGroup>()!;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.spacing = 24f;
        return rt;
    }

    internal static T Line<T>(Transform parent, string name) where T : MonoBehaviour
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var line = go.AddComponent<T>();
        go.SetActive(true);
        return line;
    }

    public static PackContentsViewController BuildContents(Transform canvas)
    {
        PackContentPrefabReferencer.EnsureRegistered();
        var screen = RaceGuiScenes.Screen<PackContentsViewController>(canvas, "PackContents");
        screen.backButtonEnabled = true;
        var panel = RaceGuiScenes.PanelOf(screen, "pack_contents_title_txt", "PACK CONTENTS", new Vector2(1500, 860));
        screen.packTitleText = RaceGuiScenes.Bold(panel, "PackTitle", "", 56, new Vector2(0, 250), new Vector2(1200, 80), Ui.Foam);
        var top = Line<PackContentsSingleLine>(panel, "Top");
        top.displayContainer = Row(panel, "TopRow", new Vector2(0, 60), new Vector2(1300, 180));
        var bottom = Line<PackContentsSingleLine>(panel, "Bottom");
        bottom.displayContainer = Row(panel, "BottomRow", new Vector2(0, -150), new Vector2(1300, 160));
        screen.topContainer = top;
        screen.bottomContainer = bottom;
        var offer = Ui.Panel(panel, "LimitedOffer", new Vector2(0, -330), new Vector2(700, 90), Sale);
        screen.limitedOfferContainer = offer.gameObject;
        Ui.Label(offer.transform, "Caption", "Offer ends in", 36, Ui.At(-140, 0, 360, 80), Ui.Foam,
            TextAnchor.MiddleCenter, "pack_limited_offer_txt");
        var timerObject = Ui.Box(offer.transform, "Timer", new Vector2(190, 0), new Vector2(260, 80));
        timerObject.gameObject.SetActive(false);
        var timer = timerObject.gameObject.AddComponent<TimerDisplay>();
        timer.timeRemainingText = RaceGuiScenes.Bold(timerObject, "Text", "", 44, Vector2.Zero, new Vector2(260, 80), Ui.Foam);
        timerObject.gameObject.SetActive(true);
        screen.timerLeftDisplay = timer;
        var over = Ui.Label(offer.transform, "TimeOver", "The offer is over", 36, Vector2.Zero, new Vector2(660, 80), Ui.Foam, TextAnchor.MiddleCenter, "pack_time_over_txt");
        over.gameObject.SetActive(false);
        screen.timeOverParent = over.gameObject;
        RaceGuiScenes.Action(panel, "Buy", "Buy", "specialoffer_buy_btn", new Vector2(560, -330), screen.OnPress_Buy, width: 300);
        return screen;
    }

    public static PackPreviewViewController BuildPreview(Transform canvas)
    {
        var screen = RaceGuiScenes.Screen<PackPreviewViewController>(canvas, "PackPreview");
        screen.backButtonEnabled = true;
        var t = screen.transform;
        screen.imagePack = RaceGuiScenes.Icon(t, "PackPicture", ShopSprites.PackBox(1, banner: true), new Vector2(560, 250), new Vector2(540, 225));
        var bar = Ui.Panel(t, "Counts", new Vector2(0, -380), new Vector2(1500, 180), new Color(0.08f, 0.14f, 0.24f, 0.88f)).transform;
        screen.textPackName = RaceGuiScenes.Bold(bar, "Name", "", 56, new Vector2(-420, 40), new Vector2(600, 80), Ui.Foam);
        screen.textCharactersValue = RaceGuiScenes.Bold(bar, "CharactersValue", "", 60, new Vector2(-560, -40), new Vector2(90, 80), Ui.Foam);
        screen.textCharacters = Ui.Label(bar, "Characters", "Riders", 40, Ui.At(-440, -40, 160, 80), Ui.Foam,
            TextAnchor.MiddleLeft, "pack_characters_txt");
        screen.textCharactersPlus = RaceGuiScenes.Bold(bar, "CharactersPlus", "+", 56, new Vector2(-330, -40), new Vector2(60, 80), Ui.Foam);
        screen.textRidesValue = RaceGuiScenes.Bold(bar, "RidesValue", "", 60, new Vector2(-250, -40), new Vector2(90, 80), Ui.Foam);
        screen.textRides = Ui.Label(bar, "Rides", "Rides", 40, Ui.At(-140, -40, 140, 80), Ui.Foam, TextAnchor.MiddleLeft, "pack_rides_txt");
        screen.textRidesPlus = RaceGuiScenes.Bold(bar, "RidesPlus", "+", 56, new Vector2(-40, -40), new Vector2(60, 80), Ui.Foam);
        screen.imageDiamond = RaceGuiScenes.Icon(bar, "Diamond", HudSprites.Diamond(), new Vector2(40, -40), new Vector2(64, 64));
        screen.textDiamondsValue = RaceGuiScenes.Bold(bar, "DiamondsValue", "", 60, new Vector2(150, -40), new Vector2(140, 80), Ui.Foam, TextAnchor.MiddleLeft);
        var sale = Ui.Panel(t, "SaleBanner", new Vector2(620, 330), new Vector2(480, 110), Sale);
        sale.gameObject.AddComponent<CanvasGroup>();
        Ui.Label(sale.transform, "Caption", "Offer ends in", 32, Ui.At(0, 26, 460, 50), Ui.Foam, TextAnchor.MiddleCenter, "pack_limited_offer_txt");
        screen.limitedOfferTimeText = RaceGuiScenes.Bold(sale.transform, "Time", "", 44, new Vector2(0, -24), new Vector2(460, 60), Ui.Foam);
        screen.saleInOutEffects.Add(GuiEffects.InOut(sale.gameObject, GuiEffects.FadeIn, GuiEffects.FadeOut));
        screen.buttonContinue = RaceGuiScenes.Action(bar, "Continue", "Continue", "common_continue_btn", new Vector2(520, 0), screen.OnNoThanksClicked);
        RaceGuiScenes.Action(bar, "Close", "Close", "common_close_btn", new Vector2(520, 0), screen.OnNoThanksClicked, primary: false, width: 300)
            .transform.SetAsFirstSibling();
        return screen;
    }

    public static IAPPackView BuildPackView(Transform canvas)
    {
        var root = Ui.Stretch(canvas, "IAPPackView", typeof(CanvasGroup));
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<IAPPackView>();
        Ui.Backdrop(root, "Dim", new Color(0f, 0f, 0f, 0.5f)).raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", Vector2.Zero, new Vector2(1100, 760), new Color(0.08f, 0.14f, 0.24f, 0.95f)).transform;
        view.inEffects.Add(GuiEffects.Manual(root.gameObject, GuiEffects.FadeIn));
        var fadeOut = GuiEffects.Manual(root.gameObject, GuiEffects.FadeOut);
        // A popup opened again while it faded out stays: only a fade that ends hidden switches it off.
        fadeOut.AddOnFinishedEvent(() => { if (!view.IsShowing) view.DisableObject(); });
        view.outEffects.Add(fadeOut);
        view.textPackTitle = RaceGuiScenes.Bold(panel, "Title", "", 64, new Vector2(0, 290), new Vector2(1000, 100), Ui.Foam);
        view.imagePack = RaceGuiScenes.Icon(panel, "Picture", ShopSprites.PackBox(1, banner: true), new Vector2(0, 60), new Vector2(840, 340));
        var highlight = Ui.Panel(panel, "Highlight", new Vector2(0, 60), new Vector2(880, 380), new Color(1f, 0.82f, 0.25f, 0.25f));
        highlight.transform.SetSiblingIndex(1);
        view.objectHighlightEffectsContainer = highlight.gameObject;
        var ribbon = Ui.Panel(panel, "Ribbon", new Vector2(-400, 330), new Vector2(260, 70), Sale);
        view.objectRibbonContainer = ribbon.gameObject;
        view.textRibbon = RaceGuiScenes.Bold(ribbon.transform, "Text", "", 36, Vector2.Zero, new Vector2(260, 70), Ui.Foam);
        var banner = RaceGuiScenes.Group(panel, "LimitedOffer", new Vector2(0, -180), new Vector2(600, 80));
        var bannerFace = banner.AddComponent<Image>();
        bannerFace.sprite = Ui.Rounded();
        bannerFace.type = Image.Type.Sliced;
        bannerFace.color = Sale;
        view.textLimitedOfferTimeValue = RaceGuiScenes.Bold(banner.transform, "Time", "", 44, Vector2.Zero, new Vector2(600, 80), Ui.Foam);
        view.limitedOfferInEffect = GuiEffects.Manual(banner, GuiEffects.FadeIn);
        view.limitedOfferOutEffect = GuiEffects.Manual(banner, GuiEffects.FadeOut);
        view.buttonPreview = RaceGuiScenes.Action(panel, "Preview", "Preview", "pack_preview_btn", new Vector2(200, -300), view.OnPreviewPackButtonClick).gameObject;
        view.buttonPurchase = RaceGuiScenes.Action(panel, "Buy", "Buy", "specialoffer_buy_btn", new Vector2(200, -300), view.OnPurchasePackButtonClick).gameObject;
        RaceGuiScenes.Action(panel, "Close", "Close", "common_close_btn", new Vector2(-250, -300), view.OnCloseRequest, primary: false, width: 320);
        return view;
    }

    /// <summary>The menu's promotion area: the advertised pack's name, its line of contents and the offer's countdown.</summary>
    public static PackContentDisplay BuildPromotion(Transform parent, Vector2 position)
    {
        PackContentPrefabReferencer.EnsureRegistered();
        var area = Ui.Box(parent, "PackPromotion", position, new Vector2(720, 420));
        area.gameObject.SetActive(false);
        var display = area.gameObject.AddComponent<PackContentDisplay>();
        var box = Ui.Box(area, "Contents", Vector2.Zero, new Vector2(720, 420), typeof(CanvasGroup));
        box.gameObject.SetActive(false);
        var container = box.gameObject.AddComponent<PackContentDisplayContainer>();
        container.inEffects.Add(GuiEffects.Manual(box.gameObject, GuiEffects.PopIn));
        container.outEffects.Add(GuiEffects.Manual(box.gameObject, GuiEffects.FadeOut));
        var face = Ui.Button(box, "Face", "", Vector2.Zero, new Vector2(720, 420), new Color(0.08f, 0.14f, 0.24f, 0.85f), display.OnPress_PreviewPackContents);
        face.transform.Find("Label")!.gameObject.SetActive(false);
        display.packNameText = RaceGuiScenes.Bold(face.transform, "Name", "", 48, new Vector2(0, 150), new Vector2(680, 70), Ui.Foam);
        display.promotionalText = Ui.Label(face.transform, "Promo", "", 32, Ui.At(0, 95, 680, 50), Ui.Foam);
        var line = Line<PackContentsSingleLine>(face.transform, "Line");
        line.displayContainer = Row(face.transform, "LineRow", new Vector2(0, -20), new Vector2(680, 150));
        display.packContentsDisplay = line;
        var timerBox = Ui.Panel(face.transform, "Timer", new Vector2(0, -155), new Vector2(360, 70), Sale);
        display.timerDisplayContainer = timerBox.gameObject;
        var timerObject = Ui.Box(timerBox.transform, "Display", Vector2.Zero, new Vector2(360, 70));
        timerObject.gameObject.SetActive(false);
        var timer = timerObject.gameObject.AddComponent<TimerDisplay>();
        timer.timeRemainingText = RaceGuiScenes.Bold(timerObject, "Text", "", 40, Vector2.Zero, new Vector2(360, 70), Ui.Foam);
        timerObject.gameObject.SetActive(true);
        display.timerDisplay = timer;
        display.contentsParent = container;
        area.gameObject.SetActive(true);
        return display;
    }
}
