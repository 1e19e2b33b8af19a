/*
 * Creates the screen's object tree in code and wires it to a SelectionViewController. Build makes
 * an inactive root, and each helper then adds one region and stores the objects the controller
 * works with in its fields. Because the root stays inactive throughout, components can be added
 * first and given their fields afterwards, before any OnEnable runs. The order of the calls
 * matters: the pack panel is attached to the list's handler, so the list must exist by then, and
 * later siblings draw over earlier ones.
 */
namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Data;
using Flume.Game.Ui;

/// <summary>
/// The selection screen's layout inside the menu canvas: the tab bar under the top bar, the stat blocks on the left
/// (rides tab), the name, pictures, start buttons or prices on the right, and the list along the bottom; the menu
/// rider stands between the panels.
/// </summary>
public static class SelectionScenes
{
    static readonly Color Primary = new(0.98f, 0.55f, 0.2f);
    static readonly Color Green = new(0.3f, 0.75f, 0.35f);
    static readonly Color Red = new(0.9f, 0.3f, 0.25f);
    static readonly Color Gold = new(1f, 0.82f, 0.25f);
    static readonly Color Diamond = new(0.45f, 0.85f, 1f);
    /// <summary>
    /// The alpha of 0.82 lets the scene behind show through the panels a little.
    /// </summary>
    static readonly Color PanelColour = new(0.08f, 0.14f, 0.24f, 0.82f);
    static readonly Color CellColour = new(0.93f, 0.97f, 1f, 0.95f);
    static readonly ButtonStyle PrimaryButton = ButtonStyle.Filled(Primary);
    static readonly ButtonStyle StartButton = ButtonStyle.Filled(Green);
    static readonly ButtonStyle RedStartButton = ButtonStyle.Filled(Red);
    static readonly ButtonStyle TabButton = ButtonStyle.Pale(Color.white);

    /// <summary>
    /// Sizes both the cell templates and the sizes the handler reports to the list, which have to
    /// agree or cells would overlap or leave gaps. Pack cells take 1.6 times this, 368 units.
    /// </summary>
    public const float CellWidth = 230f;
    const float StatRowScale = 0.55f;

    /// <summary>Builds the screen (inactive) under the canvas and returns it.</summary>
    public static SelectionViewController Build(RectTransform canvas)
    {
        var root = Ui.Stretch(canvas, "Selection", typeof(CanvasGroup));
        // Must come before any component is added below. On an active root, AddComponent would run
        // OnEnable at once, before the lines that fill the component's fields.
        root.gameObject.SetActive(false);
        var screen = root.gameObject.AddComponent<SelectionViewController>();
        screen.backButtonEnabled = true;

        screen.tabBarMenuHandler = TabBar(root, screen);
        LeftPanel(root, screen);
        RightPanel(root, screen);
        screen.tableView = List(root, screen);
        WatchVideoButton(root, screen);
        // The handler invokes this with the viewed identifier on each reload and with the row's
        // identifier on an item click. It needs tableView, which the List call above sets.
        screen.tableView.packPurchasePanel = PackPanel(root, screen).SetData;
        // The missing-gold popup the stat rows open covers the whole screen, so it draws over everything built after it.
        (screen.instantBuyCurrencyPopupView as Component)?.transform.SetAsLastSibling();
        GuiEffects.ScreenTransitions(screen);
        return screen;
    }

    /// <summary>
    /// A tab's position serves as the index given to handler.Select and as the place of its mark in
    /// selectionList, so labels, keys and marks must keep the same order.
    /// </summary>
    static TabBarMenuHandler TabBar(RectTransform root, SelectionViewController screen)
    {
        var bar = Ui.Box(root, "TabBar", Ui.At(-560, 370, 780, 100));
        var handler = bar.gameObject.AddComponent<TabBarMenuHandler>();
        handler.alwaysRaiseEvent = false;
        string[] labels = ["Riders", "Rides", "Packs"];
        string[] keys = ["menu_selection_tab_characters", "menu_selection_tab_rides", "menu_selection_tab_packs"];
        for (int i = 0; i < labels.Length; i++)
        {
            // The lambda needs a copy for each pass. A for loop has a single i, which is 3 once
            // the loop ends, so without the copy every tab would select index 3.
            int index = i;
            // The centres fall at -260, 0 and 260. With tabs 240 wide this leaves gaps of 20, and
            // the row spans -380 to 380 inside the 780 wide bar.
            var at = Ui.At(-260 + 260 * i, 0, 240, 90);
            var tab = Ui.Button(bar, "Tab" + labels[i], labels[i], at, TabButton, () => handler.Select(index), keys[i]);
            // The mark dims the tabs that are not chosen, so the chosen one reads as lifted.
            var mark = Ui.Panel(tab.transform, "Unselected", Ui.At(0, 0, 240, 90), new Color(0.08f, 0.14f, 0.24f, 0.55f));
            // The mark covers the whole tab, so it is taken out of pointer hits and the button's
            // own graphic receives them.
            mark.raycastTarget = false;
            // The field is called selectedImage, but the object stored is the dimming mark, which
            // belongs on the tabs that are not chosen.
            handler.selectionList.Add(new TabBarMenuHandler.TabBarObject { selectedImage = mark.gameObject });
        }
        return handler;
    }

    /// <summary>
    /// The panel spans x -940 to -260 and y -230 to 310. The tab bar begins at y 320 and the list
    /// ends at y -245, so there are 10 units to spare above and 15 below; check both before making
    /// it taller.
    /// </summary>
    static void LeftPanel(RectTransform root, SelectionViewController screen)
    {
        // Wider and taller than the other panel so the four upgrade rows read at a little over half their size;
        // it stays left of the menu rider and clear of the tab bar and the list.
        var panel = Ui.Panel(root, "PanelLeft", Ui.At(-600, 40, 680, 540), PanelColour);
        // A CanvasGroup gives the panel and its children a common alpha, which lets the fades
        // added below treat them as one.
        panel.gameObject.AddComponent<CanvasGroup>();
        var t = panel.transform;
        Ui.Label(t, "Title", "Ride stats", 40, Ui.At(0, 230, 600, 60), Ui.Foam, translationKey: "menu_rideselect_stats_title");
        // Laid out at full size and then scaled by 0.55, the box takes up 649 by about 355 units.
        // Around its centre at y -5 that reaches from about 172 down to -182, which clears the
        // title's lower edge at 200 and the upgrade button's upper edge at -196.
        var rows = Ui.Box(t, "StatRows", Ui.At(0, -5, 1180, 645));
        rows.localScale = new Vector3(StatRowScale, StatRowScale, 1f);
        // The rows are centred on the box: the first row's centre sits half the column's height minus half a row up.
        var blocks = Economy.RideUpgradeScreens.BuildStatRows(rows, root, new Vector2(0, 247.5f), null, out var missingGold);
        var upgrade = Ui.Button(t, "UpgradeButton", "Upgrade", Ui.At(0, -228, 300, 64), PrimaryButton, screen.OnUpgradeButtonClick,
            "menu_rideselect_upgrade_btn");

        screen.recommendedStatBlocksController = blocks;
        // Build reads this field once all regions exist, to move the popup to the end of the
        // root's children.
        screen.instantBuyCurrencyPopupView = missingGold;
        screen.objectUpgradeButton = upgrade.gameObject;
        screen.panelLeftInEffectGroups.Add(GuiEffects.Manual(panel.gameObject, GuiEffects.FadeIn));
        screen.panelLeftOutEffectGroups.Add(GuiEffects.Manual(panel.gameObject, GuiEffects.FadeOut));
    }

    /// <summary>
    /// The start view, the price view and the two price containers lie over one another in the
    /// lower half of the panel. They are handed to the screen as separate objects so that one
    /// arrangement can be shown at a time.
    /// </summary>
    static void RightPanel(RectTransform root, SelectionViewController screen)
    {
        var panel = Ui.Panel(root, "PanelRight", Ui.At(745, 40, 390, 520), PanelColour);
        panel.gameObject.AddComponent<CanvasGroup>();
        var t = panel.transform;
        var name = Ui.Label(t, "SelectedName", "", 44, Ui.At(0, 210, 370, 70), Ui.Foam);
        var levelName = Ui.Label(t, "LevelName", "", 30, Ui.At(0, 160, 370, 44), Gold);
        // The two displays are 170 wide and centred at -90 and 90, so they cover -175 to -5 and 5
        // to 175, with 10 units between them.
        var character = Display(t, "CharacterDisplay", new Vector2(-90, 60), DataSelectableType.Character);
        var ride = Display(t, "RideDisplay", new Vector2(90, 60), DataSelectableType.Ride);

        // Start, green or red, while the chosen item is the player's; otherwise its prices and the try-out.
        var start = Ui.Box(t, "StartView", Ui.At(0, -150, 370, 200));
        var controller = start.gameObject.AddComponent<SelectionStartController>();
        var startGreen = Ui.Button(start, "StartGreen", "Start", Ui.At(0, 0, 340, 130), StartButton, controller.OnStartLevelButtonNormalClicked,
            "menu_selection_start_btn");
        var startRed = Ui.Button(start, "StartRed", "Start", Ui.At(0, 0, 340, 130), RedStartButton, controller.OnStartLevelButtonNormalClicked,
            "menu_selection_start_btn");
        // Both start buttons share a rectangle and a click handler, so one has to be hidden; green
        // is the one showing at first.
        startRed.gameObject.SetActive(false);
        var buttons = Ui.Box(t, "ButtonsView", Ui.At(0, -140, 370, 240));
        var both = Ui.Box(buttons, "GoldAndDiamonds", Ui.At(0, 0, 370, 240));
        // The string passed on tells the screen which currency's button was pressed. The diamond
        // buttons of both containers pass the same one, so they act alike.
        var bothGold = PriceButton(both, "BuyGold", new Vector2(-92, 40), Gold,
            () => screen.OnPurchaseSkinButtonClick(SelectionViewController.BuyWithGold));
        var bothDiamonds = PriceButton(both, "BuyDiamonds", new Vector2(92, 40), Diamond, () => screen.OnPurchaseSkinButtonClick("diamonds"));
        var only = Ui.Box(buttons, "OnlyDiamonds", Ui.At(0, 0, 370, 240));
        var onlyDiamonds = PriceButton(only, "BuyDiamonds", new Vector2(0, 40), Diamond, () => screen.OnPurchaseSkinButtonClick("diamonds"));
        var unlockText = Ui.Label(only, "UnlockText", "", 26, Ui.At(0, -40, 370, 40), Ui.Foam);
        // At font size 1 in a 10 by 10 box the text can hardly be seen; it mainly gives the screen
        // a label to write to.
        var unlockLevel = Ui.Label(only, "UnlockLevel", "", 1, Ui.At(0, -80, 10, 10), Ui.Foam);
        // Child of the buttons view and not of a price container, so it stays in place whichever
        // container is shown. Its top edge at y -63 lies just under the unlock text, which ends at
        // -60.
        var tryOut = Ui.Button(buttons, "TryOutButton", "Try it out", Ui.At(0, -95, 300, 64), TabButton, () => screen.OnTryOutButtonClick(false),
            "menu_selection_tryout_btn");

        screen.textSelectedName = name;
        screen.textSelectedLevelName = levelName;
        screen.selectionCharacterDisplay = character;
        screen.selectionRideDisplay = ride;
        controller.greenStartButtonObject = startGreen.gameObject;
        controller.redStartButtonObject = startRed.gameObject;
        controller.selectionViewController = screen;
        screen.objectStartView = start.gameObject;
        screen.selectionStartController = controller;
        screen.objectButtonsView = buttons.gameObject;
        // The texts are the labels inside the price buttons, as returned by PriceButton, so
        // writing to them changes what the buttons say.
        screen.buttonContainerGoldDiamondBuySkin = new ButtonContainer
        {
            objectContainer = both.gameObject, textButtonGold = bothGold, textButtonDiamonds = bothDiamonds,
        };
        // There is no gold button in this container, so textButtonGold is left unset and code that
        // fills the prices must allow for that.
        screen.buttonContainerOnlyDiamondBuySkin = new ButtonContainer { objectContainer = only.gameObject, textButtonDiamonds = onlyDiamonds };
        screen.diamondButtonUnlockText = unlockText;
        screen.diamondButtonUnlockLevelText = unlockLevel;
        screen.objectTryOutVideoSkin = tryOut.gameObject;
        screen.panelRightInEffectGroups.Add(GuiEffects.Manual(panel.gameObject, GuiEffects.FadeIn));
        screen.panelRightOutEffectGroups.Add(GuiEffects.Manual(panel.gameObject, GuiEffects.FadeOut));
    }

    /// <summary>Beside the tabs: a rewarded video for the diamonds of the selection's reward row, shown while one is ready.</summary>
    static void WatchVideoButton(RectTransform root, SelectionViewController screen)
    {
        // The button spans x -70 to 230, which leaves 100 units between it and the end of the tab
        // bar at -170.
        var button = Ui.Button(root, "WatchVideoForReward", "", Ui.At(80, 370, 300, 90), StartButton, screen.OnWatchVideoForRewardButtonClick);
        var t = button.transform;
        Ui.Label(t, "Watch", "Watch", 34, Ui.At(-60, 0, 170, 90), Ui.Foam, translationKey: "menu_selection_watchvideo_btn");
        var amount = Ui.Label(t, "Amount", "", 40, Ui.At(35, 0, 80, 90), Ui.Foam, TextAnchor.MiddleRight);
        var icon = Ui.Box(t, "Diamond", Ui.At(115, 0, 56, 56), typeof(Image)).GetComponent<Image>()!;
        icon.sprite = HudSprites.Diamond();
        icon.preserveAspect = true;
        icon.raycastTarget = false;

        screen.textWatchVideoForReward = amount;
        screen.objectWatchVideoForReward = button.gameObject;
        // Hidden from the start; the screen holds the object through objectWatchVideoForReward and
        // decides when it appears.
        button.gameObject.SetActive(false);
    }

    static SelectionRecommendedDisplay Display(Transform parent, string name, Vector2 position, DataSelectableType type)
    {
        var frame = Ui.Panel(parent, name, position, new Vector2(170, 150), new Color(1, 1, 1, 0.15f));
        frame.raycastTarget = false;
        // The component's OnEnable picks its event source by selectableType, which is set on the
        // next line. That works because the root is inactive and OnEnable has yet to run.
        var display = frame.gameObject.AddComponent<SelectionRecommendedDisplay>();
        display.selectableType = type;
        var image = Ui.Box(frame.transform, "Image", Vector2.Zero, new Vector2(140, 140), typeof(Image)).GetComponent<Image>()!;
        image.raycastTarget = false;
        // An enabled Image without a sprite draws a plain filled rectangle, so it stays off until
        // UpdateImage delivers a picture.
        image.enabled = false;
        display.selectedImage = image;
        display.objectThumbsUp = Ui.Label(frame.transform, "ThumbsUp", "OK", 30, Ui.At(60, -55, 60, 40), new Color(0.5f, 1f, 0.5f)).gameObject;
        display.objectThumbsDown = Ui.Label(frame.transform, "ThumbsDown", "LOW", 30, Ui.At(55, -55, 80, 40), new Color(1f, 0.5f, 0.45f)).gameObject;
        // Both marks start hidden; UpdateThumbs shows one of them for a ride and neither for a
        // character.
        display.objectThumbsUp.SetActive(false);
        display.objectThumbsDown.SetActive(false);
        return display;
    }

    /// <summary>
    /// Returns the button's text so that the caller can hand it on for the price. The lookup relies
    /// on Ui.Button naming its text child Label; under another name Find would return null and this
    /// would throw.
    /// </summary>
    static Text PriceButton(Transform parent, string name, Vector2 position, Color colour, Action onClick)
    {
        var button = Ui.Button(parent, name, "", new UiRect(position, new Vector2(170, 100)), ButtonStyle.Pale(colour), onClick);
        return button.transform.Find("Label")!.GetComponent<Text>()!;
    }

    static SelectableTableViewHandler List(RectTransform root, SelectionViewController screen)
    {
        var area = Ui.Box(root, "List", Ui.At(0, -385, 1860, 280), typeof(Image), typeof(RectMask2D), typeof(ScrollRect), typeof(CanvasGroup));
        var back = area.GetComponent<Image>()!;
        back.sprite = Ui.Rounded();
        back.type = Image.Type.Sliced;
        back.color = new Color(0.08f, 0.14f, 0.24f, 0.6f);
        var content = Ui.Box(area, "Content", Vector2.Zero, new Vector2(1860, 280));
        // Anchored to the left edge over the full height, with the pivot on the left, so content
        // that gets wider grows to the right and the first cell keeps its place.
        content.anchorMin = new Vector2(0f, 0f);
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        // With the anchors stretched vertically, the height given here is added to the parent's.
        // Zero means as tall as the area; the 280 from the creation above would give 560.
        content.sizeDelta = new Vector2(1860, 0);
        var scroll = area.GetComponent<ScrollRect>()!;
        scroll.content = content;
        scroll.horizontal = true;
        scroll.vertical = false;
        // The area is its own viewport, and its RectMask2D clips the cells that reach past its
        // edges.
        scroll.viewport = area;
        var list = area.gameObject.AddComponent<RecyclingList>();
        list.content = content;
        list.spacing = 16f;
        list.padding = 20f;

        // The inactive parent keeps the templates from being drawn and their components from being
        // enabled, while each template itself stays active.
        var templates = Ui.Box(root, "CellTemplates", new Vector2(0, -2000), new Vector2(10, 10));
        templates.gameObject.SetActive(false);
        var handlerObject = new GameObject("SelectableTableViewHandler", typeof(RectTransform));
        handlerObject.transform.SetParent(area, false);
        // Kept inactive until its fields are set, because the handler's OnEnable makes it the
        // scroller's delegate and skips that when scroller is still empty.
        handlerObject.SetActive(false);
        var handler = handlerObject.AddComponent<SelectableTableViewHandler>();
        handler.selectionViewController = screen;
        handler.scroller = list;
        handler.characterCellViewSize = CellWidth;
        handler.rideCellViewSize = CellWidth;
        // Has to match the width given to both pack templates below.
        handler.packCellViewSize = CellWidth * 1.6f;
        handler.characterCellTemplate = Cell(templates, "CharacterCell", CellWidth);
        handler.rideCellTemplate = Cell(templates, "RideCell", CellWidth);
        handler.allContentPackCellTemplate = Cell(templates, "AllContentPackCell", CellWidth * 1.6f);
        handler.packCellTemplate = PackCell(templates, CellWidth * 1.6f);
        handler.transitionInEffect = GuiEffects.Manual(area.gameObject, GuiEffects.ScreenIn);
        handler.transitionOutEffect = GuiEffects.Manual(area.gameObject, GuiEffects.ScreenOut);
        // The root is still inactive at this point, so OnEnable waits until the screen itself is
        // shown.
        handlerObject.SetActive(true);
        return handler;
    }

    /// <summary>
    /// Children draw in the order they are made, so the selection frame comes first and the
    /// spinner, picture and badges are drawn over it. The same builder serves characters, rides and
    /// the all-content pack, with just the name and width differing.
    /// </summary>
    static SelectableTableViewCell Cell(RectTransform parent, string name, float width)
    {
        var rt = Ui.Box(parent, name, Vector2.Zero, new Vector2(width, 250), typeof(Image), typeof(Button));
        var back = rt.GetComponent<Image>()!;
        back.sprite = Ui.Rounded();
        back.type = Image.Type.Sliced;
        back.color = CellColour;
        var cell = rt.gameObject.AddComponent<SelectableTableViewCell>();
        cell.cellIdentifier = name;
        var selected = Ui.Panel(rt, "Selected", Vector2.Zero, new Vector2(width, 250), new Color(0.98f, 0.55f, 0.2f, 0.9f));
        selected.raycastTarget = false;
        // The inner panel is 16 units smaller each way and has the cell's own colour, so what
        // remains of the orange panel is a frame 8 units wide.
        var inner = Ui.Panel(selected.transform, "Inner", Vector2.Zero, new Vector2(width - 16, 234), CellColour);
        inner.raycastTarget = false;
        cell.imageSelectedIndicator = selected.gameObject;
        var spinner = Ui.Label(rt, "Spinner", "...", 60, Vector2.Zero, new Vector2(width, 80), Ui.Ink);
        cell.loadingspinnerObject = spinner.gameObject;
        var image = Ui.Box(rt, "Picture", new Vector2(0, 6), new Vector2(200, 200), typeof(RawImage)).GetComponent<RawImage>()!;
        image.raycastTarget = false;
        // The picture starts hidden with the spinner showing, the state of a cell whose picture
        // has not been loaded.
        image.gameObject.SetActive(false);
        cell.mainImage = image;
        var highlight = Ui.Box(rt, "Highlight", Vector2.Zero, new Vector2(width, 250));
        var glow = Ui.Panel(highlight, "Glow", new Vector2(0, 112), new Vector2(width - 30, 12), new Color(1f, 0.9f, 0.3f));
        glow.raycastTarget = false;
        var effect = highlight.gameObject.AddComponent<PackHighlightEffect>();
        effect.objectHighlightEffect = glow.gameObject;
        // The effect starts switched off; the cell gets the component itself and can enable it for
        // rows that call for it.
        effect.enabled = false;
        cell.highlightEffectsContainer = effect;
        var ribbon = Ui.Panel(rt, "Ribbon", new Vector2(0, 100), new Vector2(width - 20, 40), Red);
        ribbon.raycastTarget = false;
        cell.textExclusive = Ui.Label(ribbon.transform, "Text", "", 24, Vector2.Zero, new Vector2(width - 20, 40), Ui.Foam);
        // The ribbon's text object is what shows and hides; the band is its background.
        ribbon.gameObject.SetActive(true);
        // The text has to leave the ribbon first, since the ribbon could not become a child of its
        // own child. Its position is then set to the ribbon's old place, y 100, because the move
        // keeps the local position it had inside the ribbon.
        cell.textExclusive.transform.SetParent(rt, false);
        ((RectTransform)cell.textExclusive.transform).anchoredPosition = new Vector2(0, 100);
        ribbon.transform.SetParent(cell.textExclusive.transform, false);
        ((RectTransform)ribbon.transform).anchoredPosition = Vector2.Zero;
        ribbon.transform.SetAsFirstSibling();
        var sale = Ui.Panel(rt, "SaleBanner", Ui.At(0, -100, width - 20, 36), Gold);
        sale.raycastTarget = false;
        Ui.Label(sale.transform, "Text", "SALE", 24, Ui.At(0, 0, width - 20, 36), Ui.Ink, translationKey: "menu_selection_sale_txt");
        cell.onSaleBanner = sale.gameObject;
        // Takes the same rectangle as the sale banner, so showing both puts one text over the
        // other.
        cell.textPromotional = Ui.Label(rt, "Promotional", "", 22, Ui.At(0, -100, width - 20, 36), Ui.Ink);
        // The offsets keep the badge 5 units inside the lower right corner. At a width of 230 its
        // centre is at x 75 and its right edge at 110, with the cell's edge at 115.
        var badge = Ui.Panel(rt, "LevelBadge", new Vector2(width / 2 - 40, -95), new Vector2(70, 50), Ui.Ink);
        badge.raycastTarget = false;
        var icons = rt.gameObject.AddComponent<CellLockIcons>();
        icons.objectLevelContainer = badge.gameObject;
        icons.textUnlockLevel = Ui.Label(badge.transform, "Level", "", 32, Vector2.Zero, new Vector2(70, 50), Gold);
        cell.lockIcons = icons;
        return cell;
    }

    /// <summary>
    /// Unlike Cell, the root has no Button. The preview button is made without a click handler and
    /// handed to the cell as previewButton, so its click has to be connected outside this method.
    /// </summary>
    static RecyclingListCell PackCell(RectTransform parent, float width)
    {
        var rt = Ui.Box(parent, "PackCell", Vector2.Zero, new Vector2(width, 250), typeof(Image));
        var back = rt.GetComponent<Image>()!;
        back.sprite = Ui.Rounded();
        back.type = Image.Type.Sliced;
        // Dark, so the white amounts of the item displays read on it.
        back.color = PanelColour;
        var cell = rt.gameObject.AddComponent<PackCell>();
        cell.cellIdentifier = "PackCell";
        var glow = Ui.Panel(rt, "Highlight", Vector2.Zero, new Vector2(width, 250), new Color(1f, 0.82f, 0.25f, 0.45f));
        glow.raycastTarget = false;
        cell.highlightEffectsContainer = glow.gameObject;
        var preview = Ui.Button(rt, "PreviewButton", "Preview", Ui.At(0, 95, 200, 50), PrimaryButton, null, "menu_selection_preview_btn");
        cell.previewButton = preview.gameObject;
        cell.descriptionText = Ui.Label(rt, "Title", "", 28, Ui.At(0, 50, width - 20, 36), Ui.Foam);
        cell.promotionalText = Ui.Label(rt, "Promotional", "", 18, Ui.At(0, 20, width - 20, 26), Gold);
        // At a width of 368 the centre is at x -119 and the picture covers -174 to -64, 10 units
        // in from the left edge. The contents rows begin at -55, so a larger picture would run
        // into them.
        cell.picture = Ui.Box(rt, "Picture", Ui.At(-width / 2 + 65, -62, 110, 110), typeof(RawImage)).GetComponent<RawImage>()!;
        cell.picture.raycastTarget = false;
        var contents = PackScreens.Line<PackContentsDoubleLine>(rt, "Contents");
        contents.firstDisplayContainer = ContentsRow(rt, "ContentsFirst", new Vector2(60, -32), new Vector2(230, 48));
        contents.secondDisplayContainer = ContentsRow(rt, "ContentsSecond", new Vector2(60, -88), new Vector2(230, 48));
        cell.packContents = contents;
        var sale = Ui.Panel(rt, "SaleBanner", Ui.At(-width / 2 + 55, 95, 90, 34), new Color(0.95f, 0.3f, 0.4f));
        sale.raycastTarget = false;
        Ui.Label(sale.transform, "Text", "SALE", 22, Ui.At(0, 0, 90, 34), Ui.Foam, translationKey: "menu_selection_sale_txt");
        cell.onSaleContainer = sale.gameObject;
        return cell;
    }

    /// <summary>
    /// A row of item displays shrunk to <paramref name="size"/>: the displays keep their own layout, so the row is laid
    /// out at their full height and scaled down as a whole.
    /// </summary>
    static RectTransform ContentsRow(Transform parent, string name, Vector2 position, Vector2 size)
    {
        const float displayHeight = 140f;
        // The height decides the scale, and the width is divided by it to make up for the
        // shrinking. For 230 by 48 the scale is 48 / 140, about 0.343, so the row is laid out at
        // about 671 by 140 and appears at 230 by 48. The height must be above zero.
        float scale = size.Y / displayHeight;
        var row = PackScreens.Row(parent, name, new UiRect(position, size / scale));
        // The spacing shrinks with the row: 12 units become about 4 at a scale of 0.343.
        row.GetComponent<HorizontalLayoutGroup>()!.spacing = 12f;
        row.localScale = new Vector3(scale, scale, 1f);
        return row;
    }

    /// <summary>Beside the rider: the pack that holds the locked item on show, with its contents and a preview button.</summary>
    static PackPurchasePanel PackPanel(RectTransform root, SelectionViewController screen)
    {
        // The component sits on an object of its own beside the visible box, so the box can be
        // hidden while the component stays active. The object is activated at the end, once the
        // fields are set.
        var go = new GameObject("PackPurchasePanel", typeof(RectTransform));
        go.SetActive(false);
        go.transform.SetParent(root, false);
        var panel = go.AddComponent<PackPurchasePanel>();
        panel.selectionViewController = screen;
        // Spans x 180 to 520, which leaves 30 units before the right panel begins at 550.
        var box = Ui.Panel(root, "PackPurchase", new Vector2(350, 170), new Vector2(340, 270), PanelColour);
        panel.packPurchaseContainer = box.gameObject;
        var t = box.transform;
        Ui.Label(t, "Caption", "In a pack", 24, Ui.At(0, 110, 320, 34), Gold, TextAnchor.MiddleCenter, "menu_selection_inpack_txt");
        panel.packNameText = Ui.Label(t, "PackName", "", 32, Ui.At(0, 72, 320, 44), Ui.Foam);
        var contents = PackScreens.Line<PackContentsDoubleLine>(t, "Contents");
        contents.firstDisplayContainer = ContentsRow(t, "ContentsFirst", new Vector2(0, 15), new Vector2(320, 60));
        contents.secondDisplayContainer = ContentsRow(t, "ContentsSecond", new Vector2(0, -50), new Vector2(320, 60));
        panel.packContents = contents;
        Ui.Button(t, "PreviewButton", "Preview", Ui.At(0, -108, 220, 48), PrimaryButton, panel.OnPress_PreviewPack, "menu_selection_preview_btn");
        // The box stays hidden until there is a pack to show; the list's handler passes
        // identifiers in through SetData.
        box.gameObject.SetActive(false);
        go.SetActive(true);
        return panel;
    }
}
