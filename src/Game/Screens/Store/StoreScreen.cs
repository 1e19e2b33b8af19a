/*
 * Builds the store screen in code: a dimmed backdrop, a title, the category tabs and a scrolling
 * list with one row template. Build wires the parts in a loop: a tab press reaches the
 * StoreViewController through the tab bar, the controller turns the StoreTableViewHandler to that
 * category, and the handler's onCategoryShown comes back to ShowTabOf, which restyles the tabs.
 * Rows are not made here; the handler copies the template and fills each copy from its data. The
 * list is switched on last, because enabling it starts its reload.
 */
namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Ui;

/// <summary>The store's layout: a title, the category tabs and the sideways list of rows with their buy buttons.</summary>
public static class StoreScreen
{
    /// <summary>
    /// Serves both as the template's width and as the handler's cellViewSize, so rows and scroll
    /// offsets agree. With the spacing of 30, row i starts at 410 * i.
    /// </summary>
    public const float CellWidth = 380f;
    static readonly Color RowColour = new(0.93f, 0.97f, 1f);
    static readonly Color BadgeColour = new(0.95f, 0.3f, 0.4f);
    /// <summary>
    /// The order counts twice: it places the tabs from left to right, and it fills selectionList,
    /// which ShowTabOf reads by the category's number. A new or moved entry must keep list position
    /// and enum number equal.
    /// </summary>
    static readonly (StoreItemType type, string label, string key)[] Tabs =
    [
        (StoreItemType.OfferWall, "Offers", "store_tab_offers"), (StoreItemType.Diamonds, "Diamonds", "store_tab_diamonds"),
        (StoreItemType.Pack, "Packs", "store_tab_packs"), (StoreItemType.Gold, "Gold", "store_tab_gold"),
    ];

    /// <summary>Builds the store under <paramref name="canvas"/>, inactive, for the menu's navigation controller to push.</summary>
    public static StoreViewController Build(Transform canvas)
    {
        ShopSprites.EnsureCurrencyIcons();
        var screen = RaceLook.Screen<StoreViewController>(canvas, "Store");
        var root = screen.transform;
        Ui.Backdrop(root, "Dim", new Color(0.05f, 0.2f, 0.35f, 0.88f));
        RaceLook.Bold(root, "Title", "STORE", 90, Ui.At(0, 330, 1000, 120), Ui.Foam, key: "store_title_txt");
        var tabs = TabBar(root, screen);
        var list = List(root, screen);

        screen.backButtonEnabled = true;
        screen.storeTabBar = tabs;
        screen.tableViewHandler = list;
        // Subscribed before the list is switched on, so that the first reload already marks the
        // right tab.
        list.onCategoryShown += screen.ShowTabOf;
        list.gameObject.SetActive(true);
        return screen;
    }

    /// <summary>One tab per category; the tab shown takes no press but keeps its colours.</summary>
    static TabBarMenuHandler TabBar(Transform root, StoreViewController screen)
    {
        var tabBarObject = Ui.Box(root, "Tabs", Ui.At(0, 220, 1400, 100));
        // Stays off until ViewWillAppear turns it on; ViewWillDisappear turns it off again.
        tabBarObject.gameObject.SetActive(false);
        var tabBar = tabBarObject.gameObject.AddComponent<TabBarMenuHandler>();
        tabBar.alwaysRaiseEvent = true;
        // A tab's index is its category's number; index 0 stands for none.
        tabBar.selectionList.Add(new TabBarMenuHandler.TabBarObject());
        for (int i = 0; i < Tabs.Length; i++)
        {
            var (type, label, key) = Tabs[i];
            int index = (int)type;
            // Centres run -510, -170, 170 and 510: a step of 340 for tabs 320 wide leaves gaps of
            // 20. The lambda's index is declared inside the loop, so each tab keeps its own.
            var button = RaceLook.Action(tabBarObject, "Tab" + type, label, key, Ui.At(-510 + 340 * i, 0, 320, 120), RaceLook.OtherAction,
                () => tabBar.Select(index));
            // This shade marks the tabs that are not shown, although it goes into selectedImage:
            // ShowTabOf switches it on where the type differs from the category shown.
            var mark = Ui.Box(button.transform, "NotSelected", Ui.At(0, 0, 320, 120), typeof(Image)).GetComponent<Image>()!;
            mark.sprite = Ui.Rounded();
            mark.type = Image.Type.Sliced;
            mark.color = new Color(0f, 0f, 0f, 0.18f);
            // The shade covers the whole button and must let presses through to it.
            mark.raycastTarget = false;
            tabBar.selectionList.Add(new TabBarMenuHandler.TabBarObject { selectedImage = mark.gameObject });
            // The tab shown takes no press but keeps its colours: it reads as lifted, the others as dimmed.
            var colours = button.colors;
            colours.disabledColor = colours.normalColor;
            button.colors = colours;
            screen.tabButtons[type] = button;
        }
        return tabBar;
    }

    /// <summary>The sideways list of rows, inactive: it wakes once the screen has its handler.</summary>
    static StoreTableViewHandler List(Transform root, StoreViewController screen)
    {
        var listObject = Ui.Box(root, "List", Ui.At(0, -170, 1700, 600), typeof(Image), typeof(RectMask2D), typeof(ScrollRect));
        listObject.gameObject.SetActive(false);
        var listImage = listObject.GetComponent<Image>()!;
        // Too faint to see, yet still a graphic that pointer events can hit, so a drag that starts
        // between two rows scrolls the list too.
        listImage.color = new Color(1f, 1f, 1f, 0.001f);
        var scroll = listObject.GetComponent<ScrollRect>()!;
        scroll.vertical = false;
        scroll.horizontal = true;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        var content = Ui.Box(listObject, "Content", Ui.At(0, 0, 0, 600));
        // Anchored to the left edge with the pivot there as well, so the content grows to the
        // right and scrolling by an offset means an x of minus that offset, as SnapToCell sets it.
        content.anchorMin = new Vector2(0f, 0f);
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        // Between stretched anchors the height here is added to the parent's, so the 600 given
        // above would make the content 1200 high. The width comes from ReloadCells: five rows give
        // 5 * 380 + 4 * 30 = 2020.
        content.sizeDelta = new Vector2(0, 0);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        // The list is its own viewport: its mask clips the rows, and its width of 1700 limits the
        // offset. Content 2020 wide scrolls by at most 320.
        scroll.viewport = listObject;

        var handler = listObject.gameObject.AddComponent<StoreTableViewHandler>();
        handler.storeViewController = screen;
        handler.scroller = scroll;
        handler.cellViewSize = CellWidth;
        handler.cellSpacing = 30f;
        handler.storeIcons = Icons();
        handler.cellPrefab = Cell(root);
        return handler;
    }

    /// <summary>The icons in store row order, as the shipped rows list them (a row with id n shows icon n − 1).</summary>
    static StoreIcons Icons() => new()
    {
        Sprites =
        [
            ShopSprites.Pile(gems: true, 1), ShopSprites.Pile(gems: true, 3), ShopSprites.Pile(gems: true, 6),
            ShopSprites.Pile(gems: false, 1), ShopSprites.Pile(gems: false, 3), ShopSprites.Pile(gems: false, 6),
            ShopSprites.PackBox(4, banner: false), ShopSprites.OfferWall(),
        ],
    };

    /// <summary>
    /// Makes the row that GetCellView copies. It stays inactive, so its Awake does not run; a copy
    /// wakes when ReloadCells activates it and then binds its own buy button.
    /// </summary>
    static StoreTableViewCell Cell(Transform root)
    {
        var rt = Ui.Box(root, "StoreCellTemplate", Ui.At(0, 0, CellWidth, 560));
        rt.gameObject.SetActive(false);
        var cell = rt.gameObject.AddComponent<StoreTableViewCell>();
        Ui.Panel(rt, "Face", Ui.At(0, 0, CellWidth, 560), RowColour);
        cell.imageProduct = Ui.Icon(rt, "Product", ShopSprites.Pile(gems: false, 1), Ui.At(0, 110, 220, 220));
        cell.imageProductType = Ui.Icon(rt, "ProductType", HudSprites.Coin(false), Ui.At(-135, -60, 64, 64));
        cell.textProductTitle = RaceLook.Bold(rt, "Title", "", 60, Ui.At(40, -60, 240, 80), Ui.Ink, TextAnchor.MiddleLeft);
        var badge = Ui.Panel(rt, "Discount", Ui.At(120, 240, 140, 70), BadgeColour);
        cell.buttonDiscount = badge.gameObject;
        cell.textDiscount = RaceLook.Bold(badge.transform, "Text", "", 40, Ui.At(0, 0, 140, 70), Ui.Foam);
        var highlight = Ui.Panel(rt, "LimitedOffer", Ui.At(0, 270, CellWidth - 40, 20), new Color(1f, 0.82f, 0.25f));
        highlight.raycastTarget = false;
        cell.specialHighlightObjects.Add(highlight.gameObject);
        var buy = RaceLook.Action(rt, "Buy", "", "", Ui.At(0, -190, 300, 120), RaceLook.MainAction, () => { });
        // Leaves the button without listeners, so that a press on a copy runs just what the copy's
        // Awake adds.
        buy.onClick.RemoveAllListeners();
        var price = buy.transform.Find("Label")!.GetComponent<Text>()!;
        // SetData writes text that is already translated, so the label must not localise itself. A
        // plain Destroy would wait for the end of the frame, and a copy made before then would
        // still carry the component.
        Object.DestroyImmediate(price.GetComponent<KWLabelLocalization>());
        price.alignment = TextAnchor.MiddleCenter;
        // "Not sold here" is longer than any price: it shrinks to the button rather than losing a word.
        price.resizeTextForBestFit = true;
        price.resizeTextMinSize = 20;
        price.resizeTextMaxSize = price.fontSize;
        ((RectTransform)price.transform).anchoredPosition = new Vector2(30, 0);
        // Shares the button with the price, whose home is x 30. For a row sold for money SetData
        // hides this icon and PlacePrice moves the words to x 0.
        cell.imagePurchaseWith = Ui.Icon(buy.transform, "PriceIcon", HudSprites.Diamond(), Ui.At(-90, 0, 64, 64));
        cell.buyButton = buy;
        cell.purchaseButtonNormal = new StoreTableViewCell.PurchaseButton { gameObject = buy.gameObject, currentPrice = price };
        // Has no objects on purpose: SetData addresses both buttons, and its null checks pass over
        // this one.
        cell.purchaseButtonSale = new StoreTableViewCell.PurchaseButton();
        return cell;
    }
}
