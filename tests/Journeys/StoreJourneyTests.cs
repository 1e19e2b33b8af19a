namespace Flume.Journeys;

using Flume.Journeys.Kit;
using Flume.Game.Data;

/// <summary>
/// The store and the packs, as a player with some diamonds goes through them from the menu: each tab shows its own
/// rows, gold bought for diamonds is in the wallet exactly as priced, and the money purchases (diamonds, a pack) say
/// they are not sold here and leave the wallet as it was.
/// </summary>
public sealed class StoreJourneyTests : JourneyTest
{
    static PlayerData Saver()
    {
        var record = Returning();
        record.Currencies.currencyData.goldAmount = 500;
        record.Currencies.currencyData.diamondAmount = 150;
        return record;
    }

    [Fact]
    public void The_store_sells_gold_for_its_diamond_price_and_the_money_purchases_charge_nothing()
    {
        (int gold, int diamonds) before = default;
        StartGame(Saver()).IntoTheMenu()
            .Do("note the wallet", () => before = Wallet())
            .Click("StoreButton").UntilScreen("StoreViewController")
            .Check("the store opens at its offers", () => Assert.Null(GameView.Find("TabOfferWall")))
            .Click("TabGold")
            .Check("the gold tab shows the three gold rows", () =>
            {
                Assert.Null(GameView.Find("TabGold"));
                Assert.NotNull(GameView.Find("TabOfferWall"));
                Assert.All(new[] { "20", "100", "220" }, price => Assert.NotNull(GameView.Find(price)));
            })
            .Click("20").UntilScreen("RewardViewController")
            .Check("1000 gold for 20 diamonds", () => Assert.Equal((before.gold + 1000, before.diamonds - 20), Wallet()))
            .ClickUntil("back in the store", () => GameView.Shows("StoreViewController") && GameView.Find("TabDiamonds") != null, 10f, "OkButton", "NextButton")
            .Check("nothing more was paid or taken", () => Assert.Equal((before.gold + 1000, before.diamonds - 20), Wallet()))
            .Click("TabDiamonds")
            .Check("the diamond rows are there, not for sale here", () => Assert.Null(GameView.Find("20")))
            .Click("Not sold here")
            .UntilControl("Close")
            .Click("Close")
            .Check("a diamond row charged nothing", () => Assert.Equal((before.gold + 1000, before.diamonds - 20), Wallet()))
            .Back().UntilScreen("MainMenuViewController")
            .For(1.5f)
            .BuyThePromotedPack()
            .Click("Close")
            .Check("a pack charged nothing", () => Assert.Equal((before.gold + 1000, before.diamonds - 20), Wallet()))
            .NoErrors();
    }
}
