/*
 * Pushes the offer screen through a navigation controller, then reads its tiers and panels and
 * calls its click handlers. The click handlers take a zero-based panel index while offers are
 * asked for by tier, so index 0 goes with Tier1 and index 2 with Tier3. The wallet is the live
 * player data, and grants are read from the strings RecordingRewardManager keeps in Requests.
 * Whether a test changes unlocks or offer rows before or after Show matters, because the offers
 * are drawn for the visit.
 */
namespace Flume.Game.Tests.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Screens;
using Flume.Game.Ui;
using Flume.Game.Services;
using Flume.TestKit;

/// <summary>The post-race special offer: its three tiers drawn once per visit, taken for a video or a price, each once.</summary>
public sealed class SpecialOfferScreenTests : EngineTest
{
    readonly PlatformFakes platform;
    readonly RecordingRewardManager rewards;
    readonly KWNavigationController nav;
    readonly ResultsSpecialOfferViewController offer;

    public SpecialOfferScreenTests()
    {
        platform = PlatformFakes.Install();
        Screen.SetSize(1920, 1080);
        rewards = new GameObject("Rewards").AddComponent<RecordingRewardManager>();
        var canvas = Ui.Canvas("Canvas", 10);
        offer = SpecialOfferScreen.Build(canvas);
        nav = ScreenStack.Create(canvas, out _);
        host.RunFrame();
    }

    static PlayerCurrencyData Wallet => GameController.PlayerData.Currencies.currencyData;

    void Show()
    {
        nav.PushViewController(offer, true);
        // Waits out the push transition, so the assertions and clicks that follow meet a screen
        // that is fully in place.
        host.RunUntil(() => !nav.IsInTransition, 120, "the offer to come in");
    }

    GiftPanel Panel(SpecialOfferTier tier) => offer.giftPanels.First(p => p.GiftTierType == tier);

    [Fact]
    public void The_three_tiers_draw_a_gift_row_the_next_locked_rider_and_the_next_locked_ride_each_priced_in_diamonds()
    {
        VelkAds.SetRewardAdAvailable(false);
        Show();
        var sheet = GameController.DataSheet;
        var gift = offer.GetSpecialOfferForTier(SpecialOfferTier.Tier1)!;
        // Compares by reward type against the rows with a nonzero Tier1 chance, so the test holds
        // whichever of those rows was drawn.
        Assert.Contains(sheet.SpecialOfferModel.specialOfferRows, r => r.chanceTier1 != 0 && new DataReward(r).CreateRewardCollection()[0].rewardType == gift.RewardData.GetSingleRewardType());
        string rider = sheet.Characters.GetNextLockedCharacter(true)!;
        string ride = sheet.Rides.GetNextLockedRideIdentifierForReward()!;
        Assert.Equal(rider, offer.GetRewardForTier(SpecialOfferTier.Tier2)!.otherPrizes);
        Assert.Equal(ride, offer.GetRewardForTier(SpecialOfferTier.Tier3)!.otherPrizes);
        // The price is a percentage of the rider's diamond cost. Dividing by 100.0 keeps the
        // fraction, and a half goes to the even number: a cost of 50 at 25 percent is 12.5 and
        // gives 12, not 13.
        int riderPrice = (int)Math.Round(sheet.Characters.GetDiamondCost(rider) * sheet.Settings.GetInt(DataSettingIdentifier.CharacterOfferDiamondsPercentage) / 100.0, MidpointRounding.ToEven);
        Assert.Equal(riderPrice, offer.GetSpecialOfferForTier(SpecialOfferTier.Tier2)!.NoAdsCost.amount);
        // Drawn once per visit: asking again gives the same offer.
        Assert.Same(gift, offer.GetSpecialOfferForTier(SpecialOfferTier.Tier1));
        foreach (var panel in offer.giftPanels)
        {
            Assert.True(panel.ParentObj!.activeSelf, $"{panel.GiftTierType} is hidden");
            Assert.False(panel.WatchAdsButton!.gameObject.activeSelf);
            Assert.Equal(offer.GetSpecialOfferForTier(panel.GiftTierType)!.NoAdsCost.amount.ToString(), panel.CostText!.text);
        }
    }

    [Fact]
    public void With_a_video_ready_every_gift_offers_it_and_a_watched_video_grants_the_gift_once()
    {
        VelkAds.SetRewardAdAvailable(true);
        Show();
        Assert.All(offer.giftPanels, p => Assert.True(p.WatchAdsButton!.gameObject.activeSelf));
        offer.OnClickedWatchAd(2);
        Assert.Equal(AdKind.RewardedVideo, platform.Ads.Requests[^1].kind);
        platform.Ads.Finish();
        host.RunFrame();
        // Comparing the whole list also proves that a single request was made.
        Assert.Equal([$"SpecialOffer, Special Offer Results, 0, 0, 0"], rewards.Requests);
        Assert.False(Panel(SpecialOfferTier.Tier3).ParentObj!.activeSelf);
        Assert.Equal([SpecialOfferTier.Tier3], offer.CompletedTiers);

        // A skipped video grants nothing; availability dropping shows the prices.
        VelkAds.SetRewardAdAvailable(true); // the SDK has the next video ready
        offer.OnClickedWatchAd(0);
        platform.Ads.Finish("skip");
        // The one request is still the Tier3 grant from before, so the skipped video added none.
        Assert.Single(rewards.Requests);
        VelkAds.SetRewardAdAvailable(false);
        // The screen is not shown again here: the open panel itself must react to the change in
        // availability.
        Assert.False(Panel(SpecialOfferTier.Tier1).WatchAdsButton!.gameObject.activeSelf);
        // An index past the panels must end in a logged error, not an exception.
        offer.OnClickedWatchAd(7);
        Assert.True(log.Contains(LogType.Error, "Panel at index 7 does not exist!"));
    }

    [Fact]
    public void A_gift_is_bought_once_for_its_price_and_a_short_balance_buys_nothing()
    {
        VelkAds.SetRewardAdAvailable(false);
        Show();
        var rider = offer.GetSpecialOfferForTier(SpecialOfferTier.Tier2)!;
        // One diamond under the price is the closest balance that must still be refused.
        Wallet.diamondAmount = rider.NoAdsCost.amount - 1;
        offer.OnClickedBuy(1);
        Assert.Empty(rewards.Requests);
        Assert.Equal(rider.NoAdsCost.amount - 1, Wallet.diamondAmount);

        // Twice the price means the second click could be paid for. One price left over therefore
        // shows that it was refused because the tier was already taken, not for want of diamonds.
        Wallet.diamondAmount = rider.NoAdsCost.amount * 2;
        offer.OnClickedBuy(1);
        offer.OnClickedBuy(1);
        Assert.Equal(rider.NoAdsCost.amount, Wallet.diamondAmount);
        Assert.Single(rewards.Requests);
        Assert.False(Panel(SpecialOfferTier.Tier2).ParentObj!.activeSelf);
    }

    [Fact]
    public void With_every_rider_and_ride_owned_only_the_gift_row_shows()
    {
        var player = GameController.PlayerData;
        // The unlocks come before Show, so the draw finds no locked rider or ride and leaves Tier2
        // and Tier3 empty.
        foreach (var c in GameController.DataSheet.Characters.AvailableCharacters) player.CharacterUnlocks.UnlockCharacterInternal(c.identifier);
        foreach (var r in GameController.DataSheet.Rides.AvailableRides) player.RideUnlocks.UnlockRideInternal(r.identifier);
        Show();
        Assert.True(Panel(SpecialOfferTier.Tier1).ParentObj!.activeSelf);
        Assert.False(Panel(SpecialOfferTier.Tier2).ParentObj!.activeSelf);
        Assert.False(Panel(SpecialOfferTier.Tier3).ParentObj!.activeSelf);
    }

    /// <summary>
    /// A rider drawn at the start of the visit and owned before it is bought: the rider tier draws the next locked
    /// rider at that one's price, and a gift row naming the rider leaves an empty tier that charges nothing.
    /// </summary>
    [Theory]
    [InlineData(SpecialOfferTier.Tier2, 1)]
    [InlineData(SpecialOfferTier.Tier1, 0)]
    public void A_drawn_rider_owned_since_is_never_sold(SpecialOfferTier tier, int panel)
    {
        var sheet = GameController.DataSheet;
        var rows = sheet.SpecialOfferModel.specialOfferRows;
        string rider = tier == SpecialOfferTier.Tier1 ? rows.First(r => IdentifierUtil.IsCharacterId(r.type)).type : sheet.Characters.GetNextLockedCharacter(true)!;
        // With the other rows gone, the Tier1 draw can land on nothing but this rider.
        if (tier == SpecialOfferTier.Tier1) rows.RemoveAll(r => r.type != rider);
        VelkAds.SetRewardAdAvailable(false);
        Show();
        Assert.Equal(rider, offer.GetRewardForTier(tier)!.otherPrizes);

        // Unlocking after the draw makes the offer stale, which is the case under test. Done
        // before Show, the draw would already have taken the change into account.
        GameController.PlayerData.CharacterUnlocks.UnlockCharacterInternal(rider);
        Wallet.diamondAmount = 1000;
        // Taken before the click, so the price compared below is the one the purchase was made at.
        var now = offer.GetSpecialOfferForTier(tier);
        offer.OnClickedBuy(panel);

        if (tier == SpecialOfferTier.Tier1)
        {
            // Tier1 has no other row to fall back on, so the stale offer becomes null and its
            // panel is hidden. The click on it must leave the full 1000 diamonds.
            Assert.Null(now);
            Assert.Equal(1000, Wallet.diamondAmount);
            Assert.Empty(rewards.Requests);
            Assert.False(Panel(tier).ParentObj!.activeSelf);
            return;
        }
        // This is read after the purchase and still names the rider just bought, which holds
        // because the recorded request does not unlock anyone. A reward manager that really
        // granted the rider would move this on to the one after.
        string next = sheet.Characters.GetNextLockedCharacter(true)!;
        Assert.Equal(next, now!.RewardData.otherPrizes);
        Assert.Equal(1000 - now.NoAdsCost.amount, Wallet.diamondAmount);
        Assert.Single(rewards.Requests);
    }
}
