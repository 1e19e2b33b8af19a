/*
 * Runs the store screen over the data sheet's live rows and the live wallet, with the popup scene
 * loaded so that a refused purchase can show its popup. A test changes Rows or the wallet, calls
 * Open, presses cells taken from the table handler, and compares balances, recorded reward
 * requests and the current popup. Rows added after Open are followed by ReloadData so that the
 * list takes them in. The purchase tests share one rule: a refused purchase leaves the balances
 * and the request list as they were.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Screens;
using Flume.Game.Ui;
using Flume.TestKit;

/// <summary>The store's list from the shipped and from made-up rows, its scrolling, and its purchases through the reward manager.</summary>
public sealed class StoreScreenTests : EngineTest
{
    readonly RecordingRewardManager rewards;
    readonly StoreViewController store;
    readonly StoreTableViewHandler handler;

    public StoreScreenTests()
    {
        PlatformFakes.Install();
        Screen.SetSize(1920, 1080);
        // The popup scene has to be in the catalog before it can be loaded, and the frame after
        // the load lets it come up before the store is built.
        SceneCatalog.Register(Constants.C_SCENE_POPUPSCENE, StartupScenes.BuildPopupScene);
        SceneManager.LoadScene(Constants.C_SCENE_POPUPSCENE);
        host.RunFrame();
        rewards = new GameObject("Rewards").AddComponent<RecordingRewardManager>();
        store = StoreScreen.Build(Ui.Canvas("StoreCanvas", 10));
        handler = store.tableViewHandler!;
    }

    static List<DataStoreItem> Rows => GameController.DataSheet.StoreItems.storeItems;

    static PlayerCurrencyData Wallet => GameController.PlayerData.Currencies.currencyData;

    void Open(StoreItemType? scrollTo = null)
    {
        // The target tab is set before the store is activated, so that opening can act on it.
        // Without one the store picks its own first tab.
        if (scrollTo is { } type) store.SetAutoNavigateTo(type);
        store.gameObject.SetActive(true);
        // What the menu's navigation does when it pushes the store: the tab bar is shown and heard.
        store.ViewWillAppear();
        host.RunFrames(2);
    }

    static DataStoreItem Row(int id, StoreItemType category, int value, int diamonds, int gold = 0, string discount = "") =>
        new() { id = id, category = category, value = value, costDiamonds = diamonds, costGold = gold, discount = discount };

    /// <summary>
    /// The handler's Cells also holds inactive cells, so a count of what the player sees has to
    /// filter on activeSelf.
    /// </summary>
    static List<StoreTableViewCell> ShownCells(StoreTableViewHandler handler) => handler.Cells.Where(c => c.gameObject.activeSelf).ToList();

    [Fact]
    public void The_shipped_store_shows_each_tabs_own_rows_with_icons_prices_and_badges_and_its_money_rows_say_they_are_not_sold_here()
    {
        Wallet.diamondAmount = 50;
        Open(StoreItemType.OfferWall);
        // Each string is category, amount and diamond price. The order is by category, then by
        // rising amount, and rows sold for money carry a diamond price of 0.
        Assert.Equal(["OfferWall 0 0", "Diamonds 100 0", "Diamonds 550 0", "Diamonds 1200 0", "Pack 4 0", "Gold 1000 20", "Gold 6000 100", "Gold 15000 220"],
            handler.productsData.Select(e => $"{e.category} {e.value} {e.diamondCost}"));
        var icons = handler.storeIcons!.Sprites;
        foreach (var (tab, rows) in new[] { (StoreItemType.OfferWall, 1), (StoreItemType.Diamonds, 3), (StoreItemType.Pack, 1), (StoreItemType.Gold, 3) })
        {
            store.tabButtons[tab].onClick.Invoke();
            var cells = ShownCells(handler);
            Assert.Equal(tab, handler.ShownCategory);
            Assert.Equal(rows, cells.Count);
            Assert.All(cells, c => Assert.Equal(tab, c.cachedData!.category));
            // The tab shown is lifted and takes no press; the others do.
            Assert.All(store.tabButtons, t => Assert.Equal(t.Key != tab, t.Value.interactable));
            Assert.All(cells, c => Assert.Equal(tab == StoreItemType.Gold, c.imagePurchaseWith!.gameObject.activeSelf));
            for (int i = 0; i < cells.Count; i++)
            {
                var entry = handler.ShownProducts[i];
                // An entry is traced back to its sheet row by category and amount, which works as
                // long as no two rows of a tab share an amount.
                var row = Rows.First(r => r.category == tab && r.value == entry.value);
                // Icons are found by row id, counted from 1: the row with id 3 uses sprite 2.
                Assert.Same(icons[row.id - 1], cells[i].imageProduct!.sprite);
                Assert.Equal(row.discount != "", cells[i].buttonDiscount!.activeSelf);
                Assert.Equal(entry.IsSoldForMoney ? "Not sold here" : entry.diamondCost.ToString(), cells[i].purchaseButtonNormal.currentPrice!.text);
            }
        }
        Assert.Equal("Pack of 4", handler.productsData.Where(e => e.category == StoreItemType.Pack).Select(e => KWLocalization.GetTranslation(e.nameKey)).Single());

        // A money row's buy says the platform sells nothing for money, and charges and grants nothing.
        store.tabButtons[StoreItemType.Diamonds].onClick.Invoke();
        ShownCells(handler)[0].OnPurchaseClicked();
        // Gives the popup time to become the active one before it is read.
        host.RunFor(0.6f);
        Assert.Equal(PopupUtil.POPUP_PURCHASE_NOT_ON_PLATFORM, PopupController.Instance!.CurrentActivePopup?.identifier);
        Assert.Equal(50, Wallet.diamondAmount);
        Assert.Empty(rewards.Requests);
        // The refused purchase must also release the cell, or it would stay marked as purchasing.
        Assert.False(ShownCells(handler)[0].IsPurchasing);
    }

    [Fact]
    public void Made_up_rows_sort_by_category_and_amount_a_row_past_the_icon_list_shows_none_and_a_tab_glides_back_to_its_start()
    {
        // Rows is the list the store itself reads, so emptying it before Open replaces the shipped
        // content for this test.
        Rows.Clear();
        Rows.AddRange([Row(1, StoreItemType.Gold, 5000, 40), Row(2, StoreItemType.Gold, 1000, 10), Row(3, StoreItemType.OfferWall, 0, 1),
            Row(4, StoreItemType.Diamonds, 500, 0, gold: 3000), Row(5, StoreItemType.Gold, 300, 0), Row(40, StoreItemType.Pack, 1, 5),
            Row(6, StoreItemType.Gold, 2000, 20), Row(7, StoreItemType.Gold, 3000, 30)]);
        Open();
        // The image path is the row id less one. Gold amounts 1000, 2000, 3000 and 5000 belong to
        // ids 2, 6, 7 and 1, hence 1, 5, 6 and 0. Row 5, a gold row with no price in diamonds or
        // gold, is left out.
        Assert.Equal(["OfferWall 2", "Diamonds 3", "Pack 39", "Gold 1", "Gold 5", "Gold 6", "Gold 0"], handler.productsData.Select(e => $"{e.category} {e.productImagePath}"));
        // Nothing asked for: the list shows the first category.
        Assert.Equal(StoreItemType.OfferWall, handler.ShownCategory);
        Assert.Same(handler.storeIcons!.Sprites[2], handler.Cells[0].imageProduct!.sprite);
        store.NavigateTo(StoreItemType.Pack, instant: false);
        // Id 40 asks for sprite 39, past the end of the icon list, and the cell must then show no
        // sprite instead of failing.
        Assert.Null(ShownCells(handler).Single().imageProduct!.sprite);
        // The offer wall, diamonds and pack rows take indexes 0 to 2, so gold starts at 3.
        Assert.Equal(3, handler.GetStartIndexForCategory(StoreItemType.Gold));

        // Enough gold rows to scroll: scrolled to the end, the Gold tab glides back to its first row.
        for (int i = 0; i < 4; i++) Rows.Add(Row(10 + i, StoreItemType.Gold, 100 + i, 1));
        // The store is already open, so the added rows reach the list through a reload. They join
        // the four gold rows already listed, which makes eight.
        handler.ReloadData();
        store.NavigateTo(StoreItemType.Gold, instant: true);
        Assert.Equal(8, ShownCells(handler).Count);
        var content = handler.scroller!.content!;
        // Eight cells of 380 and seven gaps of 30 make 3250. Less the 1700 in view, 1550 is left
        // to scroll, and the content moves to negative X, so the end is at -1550.
        float end = -(8 * 380 + 7 * 30 - 1700f);
        content.anchoredPosition = new Vector2(end, content.anchoredPosition.Y);
        store.NavigateTo(StoreItemType.Gold, instant: false);
        host.RunFor(0.25f);
        // A sample taken partway must lie strictly between the end and 0. An instant jump would
        // already read 0, and a list that never moved would still read -1550.
        float halfway = content.anchoredPosition.X;
        host.RunFor(0.4f);
        Assert.True(end < halfway && halfway < 0f, $"the list did not glide: {halfway}");
        Assert.Equal(0f, content.anchoredPosition.X, 2);
    }

    [Fact]
    public void Buying_gold_for_diamonds_pays_the_price_and_grants_the_gold_through_the_reward_manager_and_short_diamonds_open_their_popup()
    {
        // The balance equals the price of the first gold row, so this also checks that an exact
        // amount is enough, and it leaves 0 for the refused second try.
        Wallet.diamondAmount = 20;
        Open(StoreItemType.Gold);
        var cell = handler.Cells[0];
        cell.OnPurchaseClicked();
        Assert.Equal(0, Wallet.diamondAmount);
        Assert.Equal(["Purchase, Store, 1000, 0, 0"], rewards.Requests);
        // The money was short the second time: nothing is charged or granted, and the missing-diamonds popup says so.
        cell.OnPurchaseClicked();
        Assert.Single(rewards.Requests);
        Assert.False(cell.IsPurchasing);
        host.RunFor(0.6f);
        Assert.Equal(PopupUtil.POPUP_PURCHASE_DIAMONDS, PopupController.Instance!.CurrentActivePopup?.identifier);
        Assert.Equal(0, Wallet.diamondAmount);
    }

    /// <summary>
    /// Records the price asked and keeps the callback without calling it, so the test decides when
    /// the popup reports success.
    /// </summary>
    sealed class GoldPopup : IInstantBuyCurrencyPopup
    {
        public int price;
        public Action<bool>? done;
        public bool IsShowing { get; set; }

        public void ShowBuyGoldPopup(KWGUI.KWNavigationController? navigationController, int price, Action<bool> callback)
        {
            this.price = price;
            done = callback;
            IsShowing = true;
        }

        public void Hide() => IsShowing = false;
    }

    [Fact]
    public void Short_gold_opens_the_missing_gold_popup_whose_success_buys_the_row_and_back_closes_it_first()
    {
        Rows.Clear();
        // This row costs both 10 diamonds and 800 gold. The wallet covers the diamonds but not the
        // gold, which singles out the gold shortage.
        Rows.Add(Row(2, StoreItemType.Gold, 500, 10, gold: 800));
        Wallet.diamondAmount = 100;
        Wallet.goldAmount = 200;
        var popup = new GoldPopup();
        handler.instantBuyDiamondsPopupView = popup;
        new GameObject("Referencer").AddComponent<MainMenuViewControllerReferencer>().storeViewController = store;
        Open();
        handler.Cells[0].OnPurchaseClicked();
        Assert.Equal(800, popup.price);
        // The diamonds are untouched although there were enough: both prices must be covered
        // before either is taken.
        Assert.Equal((100, 200), (Wallet.diamondAmount, Wallet.goldAmount));
        store.Back();
        Assert.False(popup.IsShowing);

        // The popup got the player the gold: the purchase runs again and goes through.
        Wallet.goldAmount = 800;
        // The callback still works after Hide. Success runs the purchase again against the new
        // balance: 100 - 10 leaves 90 diamonds and 800 - 800 leaves 0 gold.
        popup.done!(true);
        Assert.Equal((90, 0), (Wallet.diamondAmount, Wallet.goldAmount));
        Assert.Equal(["Purchase, Store, 500, 0, 0"], rewards.Requests);
    }

    [Fact]
    public void Without_a_reward_manager_in_the_scene_nothing_is_charged()
    {
        Wallet.diamondAmount = 20;
        // DestroyImmediate removes the manager at once, so it is already gone when the store opens
        // and the cell is pressed. Object.Destroy would leave it until the end of the frame.
        Object.DestroyImmediate(rewards.gameObject);
        Open(StoreItemType.Gold);
        handler.Cells[0].OnPurchaseClicked();
        Assert.Equal(20, Wallet.diamondAmount);
        Assert.True(log.Contains(LogType.Error, "no reward manager in the scene"));
    }

    [Fact]
    public void A_row_that_would_grant_nothing_or_whose_gold_is_short_charges_nothing()
    {
        Rows.Clear();
        // The pack costs 30 of the 100 diamonds held, so its refusal can come only from the empty
        // reward and not from a short balance.
        Rows.AddRange([Row(1, StoreItemType.Pack, 4, 30), Row(2, StoreItemType.Gold, 500, 10, gold: 800)]);
        // Enough cheaper gold rows that the list is longer than its view and can scroll.
        for (int i = 0; i < 4; i++) Rows.Add(Row(10 + i, StoreItemType.Gold, 100 + i, 1));
        Wallet.diamondAmount = 100;
        Wallet.goldAmount = 200;
        Open();
        var pack = handler.Cells.First(c => c.cachedData!.category == StoreItemType.Pack);
        pack.OnPurchaseClicked();
        Assert.Equal(100, Wallet.diamondAmount);
        Assert.True(log.Contains(LogType.Error, "grants nothing"));

        store.NavigateTo(StoreItemType.Gold, instant: true);
        // The row is picked by its gold price because the four cheaper gold rows sort ahead of it.
        var both = handler.Cells.First(c => c.cachedData!.goldCost > 0);
        both.OnPurchaseClicked();
        Assert.Equal(100, Wallet.diamondAmount);
        Assert.Equal(200, Wallet.goldAmount);
        Assert.Empty(rewards.Requests);
        host.RunFor(0.6f);
        // This test assigns no instant-buy popup to the handler, and the shortage appears in the
        // shared popup controller instead.
        Assert.Equal(PopupUtil.POPUP_PURCHASE_GOLD, PopupController.Instance!.CurrentActivePopup?.identifier);
        // The popup's yes brings the player to the gold, from wherever the list was.
        store.NavigateTo(StoreItemType.Pack, instant: true);
        PopupUtil.Close(PopupUtil.POPUP_PURCHASE_GOLD, false, PopupActionType.Yes);
        host.RunFor(0.6f);
        Assert.Equal(StoreItemType.Gold, handler.ShownCategory);
        Assert.Equal(0f, handler.scroller!.content!.anchoredPosition.X, 2);

        Wallet.goldAmount = 800;
        // The cell is looked up again among the active ones, since the list has changed tabs since
        // the first lookup and a cell may show another row by now.
        both = handler.Cells.First(c => c.gameObject.activeSelf && c.cachedData!.goldCost > 0);
        both.OnPurchaseClicked();
        Assert.Equal(90, Wallet.diamondAmount);
        Assert.Equal(0, Wallet.goldAmount);
        Assert.Equal(["Purchase, Store, 500, 0, 0"], rewards.Requests);
    }

    [Fact]
    public void Every_shipped_row_with_a_soft_price_grants_what_it_sells_and_is_affordable_from_the_campaign()
    {
        // Rows with neither price are sold for money or not at all, and their purchase grants
        // nothing here, so they are left out.
        var sold = Rows.Where(r => r.costDiamonds > 0 || r.costGold > 0).ToList();
        Assert.NotEmpty(sold);
        foreach (var row in sold)
        {
            var reward = new StoreProductData(row, "0").GetGrantedReward();
            Assert.True(reward != null, $"store row {row.id} ({row.category}) charges but grants nothing");
        }
        // Diamonds come from levels, the daily bonus and the wheel: the cheapest gold offer costs less than a few days of play.
        int cheapest = sold.Where(r => r.category == StoreItemType.Gold).Min(r => r.costDiamonds);
        // A bonus record without a reward counts as 0 diamonds.
        int weekOfBonus = DataSheetManager.DailyBonusModel.Records.Sum(r => r.rewardData?.diamonds ?? 0);
        Assert.True(cheapest <= weekOfBonus, $"the cheapest gold costs {cheapest} diamonds, a week of daily bonus pays {weekOfBonus}");
    }
}
