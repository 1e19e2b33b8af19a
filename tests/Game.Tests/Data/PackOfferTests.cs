/*
 * Runs the pack, cooldown, special-offer and wallet-queue rules on the data sheet held by
 * GameController. Tests arrange state in the player record, such as cooldown stamps, owned packs
 * and unlocks, and then ask the sheet's models what they would offer. Time matters throughout:
 * some tests stamp cooldowns relative to the clock, and others move the host forward to cross a
 * limit.
 */
namespace Flume.Game.Tests.Data;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;

/// <summary>Which packs are offered, what they hold, and how special-offer gifts are drawn and priced, on the shipped sheet.</summary>
public sealed class PackOfferTests : EngineTest
{
    static ParsedDataSheet Sheet => GameController.DataSheet;

    [Fact]
    public void Active_packs_follow_display_time_limits_ownership_and_the_selected_sex()
    {
        var packs = Sheet.IAPPacks;
        var player = GameController.PlayerData;
        Assert.Equal(new[] { 3, 4, 7 }, packs.GetAllActivePacksIds()); // 1 and 5 are time-limited and not running, 2 and 6 are for girls

        player.CooldownTimes.SetCooldownUtcNow("limited_offer_pack_1");
        host.RunFor(1f); // a cooldown runs once less than its whole length is left
        Assert.Equal(new[] { 1, 3, 4, 7 }, packs.GetAllActivePacksIds());
        // The type filter works on top of the active list: packs 1 and 3 are active but of other
        // types, so 4 and 7 remain.
        Assert.Equal(new[] { 4, 7 }, packs.GetActivePacksIdsForTypes([PackType.Ride, PackType.Other]));

        player.Packs.packs.Add(new PlayerPackData { identifier = 3 });
        // Owning pack 3 removes pack 1 from the list too, although the time limit of pack 1 is
        // still running.
        Assert.Equal(new[] { 4, 7 }, packs.GetAllActivePacksIds());
        Assert.Equal(2 + Sheet.Characters.AvailableCharacters.Count + Sheet.Rides.AvailableRides.Count, packs.GetPackContentCount(4)); // diamonds, gold, every character and ride
        Assert.Equal(ShadingType.NEON, packs.GetMaterialOverride(5));
    }

    [Fact]
    public void A_threshold_restart_only_renews_offers_about_to_end()
    {
        var cooldowns = GameController.PlayerData.CooldownTimes;
        var now = WallClock.UtcNow;
        // The two stamps sit on either side of the renewal threshold. The first offer has 172800 -
        // 171599 = 1201 seconds left and is untouched; the second has 259200 - 258000 = 1200 left
        // and is restarted at the current time.
        cooldowns.SetCooldown("limited_offer_pack_1", now.AddSeconds(-(172800 - 1201)));
        cooldowns.SetCooldown("limited_offer_starter", now.AddSeconds(-(259200 - 1200)));

        Sheet.CooldownTimes.StartTimeLimitedOffers(true);

        Assert.Equal(1201, cooldowns.GetTimeLeftInSecondsOnCooldown("limited_offer_pack_1"));
        Assert.Equal(now.Ticks, cooldowns.GetTimeStamp("limited_offer_starter").Ticks);
        Assert.Equal(now.Ticks, cooldowns.GetTimeStamp("limited_offer_store_diamonds").Ticks); // never started
    }

    [Fact]
    public void Gifts_never_draw_an_owned_character_and_locked_items_are_priced_at_a_share_of_their_diamonds()
    {
        var offers = Sheet.SpecialOfferModel;
        var player = GameController.PlayerData;
        player.CharacterUnlocks.UnlockCharacter("CH_PirateGuy", "test", "here");
        // A fixed seed makes the draws repeatable. With 300 draws the missing owned character
        // means something, and the check for more than three distinct types rules out a draw stuck
        // on a few rows.
        Random.InitState(7);
        var drawn = Enumerable.Range(0, 300).Select(_ => offers.GetRandomGiftRow(SpecialOfferTier.Tier1)!.type).ToHashSet();
        Assert.DoesNotContain("CH_PirateGuy", drawn);
        Assert.True(drawn.Count > 3);

        var offer = offers.GenerateRandomGiftBasedOnTier(SpecialOfferTier.Tier2)!;
        string character = offer.RewardData.otherPrizes;
        var row = Sheet.Characters.GetCharacterByIdentifier(character)!;
        Assert.Equal(Sex.Male, row.sex);
        Assert.False(player.CharacterUnlocks.HasUnlocked(character));
        Assert.Equal(CurrencyType.Diamonds, offer.NoAdsCost.currencyType);
        // The price is 0.7 of the row's diamond cost, with halves rounded to the even number, so a
        // cost of 100 gives 70.
        Assert.Equal((int)Math.Round(0.7f * row.diamondCost, MidpointRounding.ToEven), offer.NoAdsCost.amount);
        Assert.Null(offers.GenerateRandomGiftBasedOnTier(SpecialOfferTier.None));
    }

    [Fact]
    public void A_waiting_wallet_queue_is_logged_in_a_burst_then_rests_five_minutes()
    {
        using var log = LogCapture.Start();
        GameController.debugMessagesActive = true; // the queue log is a debug line
        VelkWalletUtil.QueueWalletInventoryEvent("Waiting", "Here", "RI_Thing", 1, 1, WalletItemType.Permanent);
        for (int i = 0; i < 60; i++) VelkWalletUtil.LogQueues();
        Assert.Equal(51, log.Count(LogType.Log, "Queue exists! Reason = Waiting"));
        host.RunFor(301f);
        VelkWalletUtil.LogQueues();
        Assert.Equal(52, log.Count(LogType.Log, "Queue exists! Reason = Waiting"));
    }
}
