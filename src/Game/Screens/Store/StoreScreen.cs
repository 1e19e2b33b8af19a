namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Ui;

/// <summary>The store's layout: a title, the category tabs and the sideways list of rows with their buy buttons.</summary>
public static class StoreScreen
{
    public const float CellWidth = 380f;
    static readonly Color RowColour = new(0.93f, 0.97f, 1f);
    static readonly Color BadgeColour = new(0.95f, 0.3f, 0.4f);
    static readonly (StoreItemType type, string label, string key)[] Tabs =
    [
        (StoreItemType.OfferWall, "Offers", "store_tab_offers"), (StoreItemType.Diamonds, "Diamonds", "store_tab_diamonds"),
        (StoreItemType.Pack, "Packs", "store_tab_packs"), (StoreItemType.Gold, "Gold", "store_tab_gold"),
    ];

    /// <summary>Builds the store under <paramref name="canvas"/>, inactive, for the menu's navigation controller to push.</summary>
    public static StoreViewController Build(Transform canvas)
    {
        ShopSprites.EnsureCurrencyIcons();
        var screen = RaceGuiScenes.Screen<StoreViewController>(canvas, "Store");
        screen.backButtonEnabled = true;
        var root = screen.transform;
        Ui.Backdrop(root, "Dim", new Color(0.05f, 0.2f, 0.35f, 0.88f));
        RaceGuiScenes.Bold(root, "Title", "STORE", 90, new Vector2(0, 330), new Vector2(1000, 120), Ui.Foam, TextAnchor.MiddleCenter, "store_title_txt");

        var tabBarObject = Ui.Box(root, "Tabs", new Vector2(0, 220), new Vector2(1400, 100));
        tabBarObject.gameObject.SetActive(false);
        var tabBar = tabBarObject.gameObject.AddComponent<TabBarMenuHandler>();
        tabBar.alwaysRaiseEvent = true;
        // A tab's index is its category's number; index 0 stands for none.
        tabBar.selectionList.Add(new TabBarMenuHandler.TabBarObject());
        for (int i = 0; i < Tabs.Length; i++)
        {
            var (type, label, key) = Tabs[i];
            int index = (int)type;
            var button = RaceGuiScenes.Action(tabBarObject, "Tab" + type, label, key, new Vector2(-510 + 340 * i, 0), () => tabBar.Select(index), primary: false, width: 320);
            var mark = Ui.Box(button.transform, "NotSelected", Vector2.Zero, new Vector2(320, 120), typeof(Image)).GetComponent<Image>()!;
            mark.sprite = Ui.Rounded();
            mark.type = Image.Type.Sliced;
            mark.color = new Color(0f, 0f, 0f, 0.18f);
            mark.raycastTarget = false;
            tabBar.selectionList.Add(new TabBarMenuHandler.TabBarObject { selectedImage = mark.gameObject });
            // The tab shown takes no press but keeps its colours: it reads as lifted, the others as dimmed.
            var colours = button.colors;
            colours.disabledColor = colours.normalColor;
            button.colors = colours;
            screen.tabButtons[type] = button;
        }
        screen.storeTabBar = tabBar;

        var listObject = Ui.Box(root, "List", new Vector2(0, -170), new Vector2(1700, 600), typeof(Image), typeof(RectMask2D), typeof(ScrollRect));
        listObject.gameObject.SetActive(false);
        var listImage = listObject.GetComponent<Image>()!;
        listImage.color = new Color(1f, 1f, 1f, 0.001f);
        var scroll = listObject.GetComponent<ScrollRect>()!;
        scroll.vertical = false;
        scroll.horizontal = true;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        var content = Ui.Box(listObject, "Content", Vector2.Zero, new Vector2(0, 600));
        content.anchorMin = new Vector2(0f, 0f);
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        content.sizeDelta = new Vector2(0, 0);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        scroll.viewport = listObject;

        var handler = listObject.gameObject.AddComponent<StoreTableViewHandler>();
        handler.storeViewController = screen;
        handler.scroller = scroll;
        handler.cellViewSize = CellWidth;
        handler.cellSpacing = 30f;
        handler.storeIcons = Icons();
        handler.cellPrefab = Cell(root);
        screen.tableViewHandler = handler;
        handler.onCategoryShown += screen.ShowTabOf;
        listObject.gameObject.SetActive(true);
        return screen;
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

    static StoreTableViewCell Cell(Transform root)
    {
        var rt = Ui.Box(root, "StoreCellTemplate", Vector2.Zero, new Vector2(CellWidth, 560));
        rt.gameObject.SetActive(false);
        var cell = rt.gameObject.AddComponent<StoreTableViewCell>();
        Ui.Panel(rt, "Face", Vector2.Zero, new Vector2(CellWidth, 560), RowColour);
        cell.imageProduct = RaceGuiScenes.Icon(rt, "Product", ShopSprites.Pile(gems: false, 1), new Vector2(0, 110), new Vector2(220, 220));
        cell.imageProductType = RaceGuiScenes.Icon(rt, "ProductType", HudSprites.Coin(false), new Vector2(-135, -60), new Vector2(64, 64));
        cell.textProductTitle = RaceGuiScenes.Bold(rt, "Title", "", 60, new Vector2(40, -60), new Vector2(240, 80), Ui.Ink, TextAnchor.MiddleLeft);
        var badge = Ui.Panel(rt, "Discount", new Vector2(120, 240), new Vector2(140, 70), BadgeColour);
        cell.buttonDiscount = badge.gameObject;
        cell.textDiscount = RaceGuiScenes.Bold(badge.transform, "Text", "", 40, Vector2.Zero, new Vector2(140, 70), Ui.Foam);
        var highlight = Ui.Panel(rt, "LimitedOffer", new Vector2(0, 270), new Vector2(CellWidth - 40, 20), new Color(1f, 0.82f, 0.25f));
        highlight.raycastTarget = false;
        cell.specialHighlightObjects.Add(highlight.gameObject);
        var buy = RaceGuiScenes.Action(rt, "Buy", "", "", new Vector2(0, -190), () => { }, primary: true, width: 300);
        buy.onClick.RemoveAllListeners();
        var price = buy.transform.Find("Label")!.GetComponent<Text>()!;
        Object.DestroyImmediate(price.GetComponent<KWLabelLocalization>());
        price.alignment = TextAnchor.MiddleCenter;
        // "Not sold here" is longer than any price: it shrinks to the button rather than losing a word.
        price.resizeTextForBestFit = true;
        price.resizeTextMinSize = 20;
        price.resizeTextMaxSize = price.fontSize;
        ((RectTransform)price.transform).anchoredPosition = new Vector2(30, 0);
        cell.imagePurchaseWith = RaceGuiScenes.Icon(buy.transform, "PriceIcon", HudSprites.Diamond(), new Vector2(-90, 0), new Vector2(64, 64));
        cell.buyButton = buy;
        cell.purchaseButtonNormal = new StoreTableViewCell.PurchaseButton { gameObject = buy.gameObject, currentPrice = price };
        cell.purchaseButtonSale = new StoreTableViewCell.PurchaseButton();
        return cell;
    }
}
