/*
 * Checks the helpers that turn the native SDK's JSON answers into catalogue, player, mission,
 * promotion and content-package objects, and the calls that go back out. Each test puts JSON in
 * the fake's answer table under a native method name, builds or refreshes a helper, then reads the
 * objects or the recorded calls. An answer must be in the table before the helper asks for it. The
 * helpers differ in how they keep data: promotions are kept between calls, content packages are
 * read anew, and the catalogue changes only on refresh.
 */
namespace Flume.Game.Tests.PublisherSdk;

using Flume.Game.Core;
using Flume.Game.PublisherSdk;
using Flume.TestKit;

public sealed class FeatureHoldersTests : EngineTest
{
    /// <summary>Answers text calls from a table and records the others.</summary>
    sealed class Native : IPublisherNativeSdk
    {
        public readonly Dictionary<string, string?> Answers = new();
        public readonly List<(string method, object[] args)> Calls = new();
        public void Call(string method, params object[] args) => Calls.Add((method, args));
        /// <summary>
        /// Text calls are recorded as well, so Calls holds the full traffic. A method missing from
        /// the table answers null, which is how the tests express that the SDK has nothing to say.
        /// </summary>
        public string? CallString(string method, params object[] args)
        {
            Calls.Add((method, args));
            return Answers.GetValueOrDefault(method);
        }
    }

    readonly Native native = new();

    public FeatureHoldersTests() => PlatformServices.PublisherSdk = native;

    /// <summary>
    /// Items 5 and 6 share the name Box and differ by isGacha, to test lookup by kind. Item 6 has
    /// three content entries and item 7 has none. The shop is left out on purpose to show that it
    /// still reads as an empty one.
    /// </summary>
    const string Catalogue = """
        {"currencies":[{"id":1,"name":"gold","imageUrl":""}],
         "items":[{"id":5,"name":"Box","imageUrl":"https://img.example/box.png"},{"id":6,"name":"Box","isGacha":true,"content":[{"id":1,"type":"CURRENCY","amount":5},{"id":2},{"id":3}]},{"id":7,"name":"Plain","content":[]}],
         "bundles":[{"id":9,"name":"Starter","prices":[{"currencyId":1,"value":100}]}]}
        """;

    [Fact]
    public void The_catalogue_is_read_replaced_whole_and_looked_up_exactly()
    {
        native.Answers["getVelkGameData"] = Catalogue;
        var data = new VelkGameDataHelper(Velk.Instance);
        Assert.NotNull(data.Shop);
        Assert.Empty(data.Shop!.Tabs);
        // The same name finds 6 among gachas and 5 among plain items, so the kind decides. Names
        // are case-sensitive: "box" finds nothing.
        Assert.Equal(6, data.GetGacha("Box")!.Id);
        Assert.Equal(5, data.GetItem("Box")!.Id);
        Assert.Null(data.GetItem("box"));
        Assert.Empty(data.GetItem(7)!.Content);
        Assert.Equal(3, data.GetGacha(6)!.Content.Count);
        Assert.Equal(100, data.GetBundle("Starter")!.Prices[0].Value);
        Assert.Empty(data.GetBundle(9)!.Items);
        Assert.False(data.GetCurrency(1)!.HasImage());

        // No path is available yet, and the null is not remembered: each call asks the SDK for the
        // image again, hence two requests.
        Assert.Null(data.GetItem(5)!.GetImagePath());
        Assert.Null(data.GetItem(5)!.GetImagePath());
        Assert.Equal(2, native.Calls.Count(c => c.method == "requestImage"));

        // Three refreshes, three outcomes. A null answer keeps the old catalogue. A valid one
        // replaces all of it, so sections it omits become empty. Broken JSON throws before
        // anything is replaced, so item 8 survives.
        native.Answers["getVelkGameData"] = null;
        data.RefreshData(Velk.Instance);
        Assert.NotNull(data.GetItem(5));
        native.Answers["getVelkGameData"] = """{"items":[{"id":8,"name":"New"}]}""";
        data.RefreshData(Velk.Instance);
        Assert.Null(data.GetItem(5));
        Assert.Empty(data.Currencies);
        native.Answers["getVelkGameData"] = "{broken";
        Assert.Throws<JsonHelperException>(() => data.RefreshData(Velk.Instance));
        Assert.NotNull(data.GetItem(8));
    }

    [Fact]
    public void The_wallet_and_inventory_need_both_answers_and_answer_minus_one_before_them()
    {
        // Until data has arrived, -1 marks an amount as unknown, which callers must keep apart
        // from a real balance of 0.
        var player = new PlayerDataHelper();
        Assert.Equal(-1, player.GetCurrencyBalance(1));
        Assert.Equal(-1, player.GetItemAmount(5));
        Assert.False(player.InventoryHasItem(5));

        // Only the wallet is answered, so the refresh stores neither half; Wallet stays null until
        // the inventory answers too.
        native.Answers["getWallet"] = """{"currencies":[{"id":1,"name":"gold","currentBalance":40}]}""";
        player.RefreshData(Velk.Instance);
        Assert.Null(player.Wallet);

        native.Answers["getInventory"] = """{"items":[{"id":5,"amount":2,"isGacha":true}]}""";
        player.RefreshData(Velk.Instance);
        Assert.Equal(40, player.GetCurrencyBalance(1));
        Assert.Equal(2, player.GetItemAmount(5));
        Assert.Empty(player.Inventory!.UniqueItems);
        Assert.Single(player.GetGachas());

        player.OpenGacha(5, "Open Gacha", "Shop", "d");
        player.BuyBundle(9, "IAP", "Shop", "d", "t1", [new PerkItem("p")]);
        // The trailing argument left off OpenGacha goes out as null at index 4. BuyBundle was
        // given perk items, which travel as a JSON array whose unset lists are written as empty
        // arrays, not as null.
        var open = native.Calls.Single(c => c.method == "openGacha").args;
        Assert.Null(open[4]);
        var buy = native.Calls.Single(c => c.method == "buyBundle").args;
        Assert.Equal("""[{"name":"p","priceReductions":[],"additions":[],"gachaWeights":[]}]""", buy[5]);
    }

    [Fact]
    public void A_unique_item_goes_out_as_the_catalogue_item_with_its_own_values_and_an_unknown_one_not_at_all()
    {
        native.Answers["getVelkGameData"] = Catalogue;
        // Sending a unique item looks its id up in the static Velk.GameData, so the catalogue has
        // to be set first.
        Velk.GameData = new VelkGameDataHelper(Velk.Instance);
        native.Answers["createUniqueItem"] = """{"id":6,"uniqueId":"u1","status":"OWNED","amount":1}""";
        var item = Velk.Instance.CreateUniquePlayerItem(6, "u1")!;
        Assert.Equal("u1", item.UniqueId);

        Velk.Instance.AddUniquePlayerItemToInventory(item, "Gift", "Menu", "d", "t");
        // The created item's answer carries no content, so the three entries sent come from
        // catalogue item 6, while status and uniqueId come from the item itself.
        var sent = JsonHelper.getObjectFromJson<UniquePlayerItemData>((string)native.Calls.Single(c => c.method == "addUniqueItemToInventory").args[0])!;
        Assert.Equal(3, sent.content!.Count);
        Assert.Equal("OWNED", sent.status);
        Assert.Equal("u1", sent.uniqueId);

        // Id 99 is not in the catalogue, so there is nothing to build the outgoing item from and
        // the native call is skipped.
        var stranger = UniquePlayerItem.FromRecord(new UniquePlayerItemData { id = 99, uniqueId = "x" });
        Velk.Instance.RemoveUniquePlayerItemFromInventory(stranger, "Cancel", "Menu", null, null);
        Assert.DoesNotContain(native.Calls, c => c.method == "removeUniqueItemFromInventory");
    }

    [Fact]
    public void Missions_read_their_statuses_exactly_and_send_them_back_by_name()
    {
        // Status names must match exactly: lower-case "in_progress" reads as NULL, while
        // "COMPLETED" is recognised.
        native.Answers["getUserAllContainerProgress"] = """[{"containerId":"c1","status":"in_progress"},{"containerId":"c2","status":"COMPLETED"}]""";
        var progress = new MissionDataHelper(Velk.Instance);
        Assert.Equal(MissionDataHelper.Status.NULL, progress.GetContainerProgress("c1")!.Status);
        // As an argument NULL means no filter: both containers come back, though c2 is COMPLETED.
        Assert.Equal(2, progress.GetUserAllContainerProgress(MissionDataHelper.Status.NULL).Count);
        Assert.Single(progress.GetUserAllContainerProgress(MissionDataHelper.Status.COMPLETED));
        Assert.Empty(progress.missionProgressList);

        var c1 = progress.GetContainerProgress("c1")!;
        c1.Status = MissionDataHelper.Status.PENDING_COLLECTION;
        progress.UpdateContainerProgress(c1, "Reward", "details", "Menu", "t1");
        var call = native.Calls.Single(c => c.method == "updateContainerProgress").args;
        Assert.Equal("""[{"containerId":"c1","status":"PENDING_COLLECTION","lastCompleted":0}]""", call[0]);
        // The native order differs from the helper's: details is the third argument of
        // UpdateContainerProgress but goes out after the location, Menu.
        Assert.Equal(["Reward", "Menu", "details", "t1"], call[1..]);

        native.Answers["getMissionsConfiguration"] = """[{"missionId":"m1","containerId":"c1","missionPrerequisites":["a","b"]},{"missionId":"m2","containerId":"c2"}]""";
        var config = new MissionsConfigurationHelper(Velk.Instance);
        // A mission is listed once per matching prerequisite, so asking for a and b returns m1
        // twice.
        Assert.Equal(["m1", "m1"], config.GetMissionsConfigurationWithPrerequisites(["a", "b"]).Select(m => m.MissionId));
        Assert.Same(config.Missions, config.GetMissionsConfiguration());
        Assert.Empty(config.GetMissionsConfiguration("nobody"));
        Assert.Empty(config.GetMissionConfiguration("m2")!.Objectives);
    }

    [Fact]
    public void Promotions_answer_by_entity_and_validity_by_end_and_purchases()
    {
        // End dates are set relative to the current time. Promotion 1 has ended, promotion 2 has
        // used up its 3 purchases, and promotion 3 stays valid after 50 because a maxPurchase of 0
        // sets no limit.
        long now = TimeHelper.GetTimestamp();
        native.Answers["getAllPackages"] = """[{"id":7,"packageId":"pk7"},{"id":8,"packageId":"pk8"}]""";
        native.Answers["getAllPromotions"] = $$"""
            [{"id":1,"endDate":{{now - 1}},"affectedEntities":[{"id":7,"type":"BUNDLE"}]},
             {"id":2,"endDate":{{now + 1000}},"maxPurchase":3,"amountPurchased":3},
             {"id":3,"endDate":{{now + 1000}},"maxPurchase":0,"amountPurchased":50,"affectedEntities":[{"id":8,"type":"PACKAGE"}]}]
            """;
        var promotions = Velk.Instance.GetPromotions()!;
        // The same object is returned on the second call, so promotions are not parsed again each
        // time.
        Assert.Same(promotions, Velk.Instance.GetPromotions());
        Assert.Equal([false, false, true], promotions.Promotions.Select(p => p.IsValid()));
        Assert.True(promotions.HasBundlePromotion(7));
        Assert.True(promotions.HasPackagePromotion("pk7"));
        Assert.Equal(1, promotions.GetBundlePromotion(7)!.Id);
        Assert.Null(promotions.GetPackagePromotion("pk7"));
        // Promotions name packages by numeric id, so "pk8" is first resolved to 8 through the
        // getAllPackages answer.
        Assert.Equal(3, promotions.GetPackagePromotion("pk8")!.Id);
        // The bundle entry has no promotion and the package entry has a valid one; a single such
        // entry makes the tab active.
        var tab = new Tab("t", [new VelkShopEntryData { id = 1, type = "BUNDLE" }, new VelkShopEntryData { id = 8, type = "PACKAGE" }], null, null);
        Assert.True(promotions.HasActiveTabPromotion(tab));
        Assert.False(promotions.HasActiveEntryPromotion(new Entry(7, "OFFER", null, 0, null, null)));
        Assert.Empty(Velk.Instance.GetPackages()!.GetPackageById(7)!.Items);
    }

    [Fact]
    public void Content_packages_are_read_anew_and_valid_until_their_end()
    {
        Assert.Null(Velk.Instance.GetAssetBundles());
        long now = TimeHelper.GetTimestamp();
        // Both records are named "a" and only the second is still running. Lookup by name returns
        // the first match without regard to its end date, so callers have to check IsValid
        // themselves.
        native.Answers["getAssetBundles"] = $$"""
            [{"name":"a","type":"t","endDate":{{now - 1}},"hash":"","version":-3},
             {"name":"a","type":"t","endDate":{{now + 1000}},"hash":"00000000000000000000000000000010","version":4}]
            """;
        var bundles = Velk.Instance.GetAssetBundles()!;
        // Unlike promotions, each call builds a new holder, so a caller that needs a stable view
        // should keep the one it got.
        Assert.NotSame(bundles, Velk.Instance.GetAssetBundles());
        Assert.True(bundles.HasAssetBundle("a"));
        Assert.False(bundles.GetAssetBundle("a")!.IsValid());
        Assert.Equal(UInt128.Zero, bundles.AssetBundles[0].Hash);
        // A negative version is clamped to 0 instead of wrapping round to a large unsigned number.
        Assert.Equal(0u, bundles.AssetBundles[0].Version);
        // The hash text is read as hexadecimal, so a final "10" means 16.
        Assert.Equal((UInt128)16, bundles.AssetBundles[1].Hash);
        Assert.Empty(bundles.GetAssetBundlesOfType("nobody"));
    }
}
