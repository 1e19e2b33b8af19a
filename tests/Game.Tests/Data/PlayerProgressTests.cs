/*
 * Drives the parts of the player record through their public methods and checks the stored values
 * together with the side effects: wallet queues, analytics events and reward requests. The
 * constructor starts the host at a fixed time, installs the platform fakes that record analytics,
 * and takes the player record from GameController. Tests mostly set a balance or a clock reading
 * directly, make one call, then compare. Costs, limits and starting levels are largely looked up
 * in the data sheet, so those expectations follow the sheet.
 */
namespace Flume.Game.Tests.Data;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Services;
using Flume.TestKit;

/// <summary>The player record's rules for currencies, experience, unlocks, stats, packs, cooldowns, try-outs, power-ups and achievements.</summary>
public sealed class PlayerProgressTests : EngineTest
{
    /// <summary>
    /// A late evening hour, chosen so that the one-hour local offset used in the login test gives
    /// 23:30, just before local midnight.
    /// </summary>
    static readonly DateTime Start = new(2026, 3, 14, 22, 30, 0, DateTimeKind.Utc);

    readonly PlayerData player;
    readonly PlatformFakes platform;

    public PlayerProgressTests() : base(new HostOptions { StartUtc = Start })
    {
        platform = PlatformFakes.Install();
        player = GameController.PlayerData;
    }

    static ParsedDataSheet Sheet => GameController.DataSheet;

    /// <summary>
    /// Overspending is refused as a whole: 50 - 60 leaves the 50 untouched. A gain past
    /// int.MaxValue is accepted but cut to the 47 that still fit, and the tracked difference
    /// records that 47 rather than the 100 asked for.
    /// </summary>
    [Theory]
    [InlineData(50, -60, false, 50, 0)]
    [InlineData(50, -50, true, 0, -50)]
    [InlineData(int.MaxValue - 47, 100, true, int.MaxValue, 47)]
    [InlineData(0, 25, true, 25, 25)]
    public void Gold_changes_stay_within_zero_and_the_cap(int start, int delta, bool accepted, int gold, int difference)
    {
        var currencies = player.Currencies;
        currencies.currencyData.goldAmount = start;
        int events = 0;
        PlayerCurrencyModel.onUserCurrencyDataUpdated += (_, _) => events++;

        Assert.Equal(accepted, currencies.AddGold(delta, "reason", "here", "item",
            trackDifference: true, saveAutomatically: false, trackEarnedCurrency: true, fireCurrencyChangedEvent: true));
        Assert.Equal(gold, currencies.currencyData.goldAmount);
        Assert.Equal(difference, currencies.currencyData.diffGoldSinceUpdate);
        Assert.Equal(accepted ? 1 : 0, events);
        // A refused change must leave no trace: no event, no wallet queue and no analytics. The
        // spend event is also missing for accepted gains.
        Assert.Equal(accepted, VelkWalletUtil.GetQueue("reason") != null);
        Assert.Equal(accepted && delta < 0 ? 1 : 0, platform.Analytics.Count("ZB_SpendGold"));
    }

    [Fact]
    public void A_diamond_spend_reports_the_amount_location_and_item()
    {
        player.Currencies.currencyData.diamondAmount = 40;
        Assert.True(player.Currencies.AddDiamonds(-30, "Shop", "Store", "RI_Thing",
            trackDifference: true, saveAutomatically: false, trackEarnedCurrency: true, fireCurrencyChangedEvent: false));
        Assert.Equal("ZB_SpendDiamonds(Location=Store, Reason=Shop, OptionalItemIdentifier=RI_Thing, Amount=30, level_name=Level 1)", platform.Analytics.Last.ToString());
        // Analytics gets the spend as a positive 30, while the wallet entry holds the balance
        // after it, 40 - 30 = 10, and the signed change of -30.
        Assert.Equal(new WalletCurrencyChange(WalletCurrency.Diamond, 10, -30), VelkWalletUtil.GetQueue("Shop")!.currencies[0]);
    }

    [Fact]
    public void Experience_without_the_check_levels_up_later_once_and_league_unlocks_become_achievements()
    {
        // The recording manager has to be in place before rewards are given, as the requests
        // compared below are read from it.
        var rewards = new GameObject("rewards").AddComponent<RecordingRewardManager>();
        var experience = player.Experience;

        // With the level check off, the level follows the experience at once, but PreviousLevel
        // stays at 1 and no reward goes out. That gap is what lets GiveLevelUpRewards later pay
        // levels 2 and 3, one request for each.
        experience.AddExperience(500, false, false); // crosses levels 2 and 3
        Assert.Equal(1, experience.PreviousLevel);
        Assert.Equal(3, experience.PlayerLevel);
        Assert.True(experience.IsLevelUp(true));
        experience.GiveLevelUpRewards(true);
        Assert.Equal(["LevelUp, Ingame, 2", "LevelUp, Ingame, 3"], rewards.Requests);
        Assert.False(experience.IsLevelUp(false));

        // Here the check is on, so 500 + 400 = 900 experience pays levels 4 and 5 within the call.
        // PreviousLevel then reads 3, the level before this gain, and not 5.
        experience.AddExperience(900 - 500, true, true); // level 5 opens the silver league
        Assert.Equal(5, experience.PlayerLevel);
        Assert.Equal(3, experience.PreviousLevel);
        Assert.True(player.Achievements.DidCompleteAchievement(AchievementIdentifier.UnlockSilverLeague));
        Assert.False(player.Achievements.DidCompleteAchievement(AchievementIdentifier.UnlockGoldLeague));
        Assert.Equal(1, platform.Analytics.Count(AnalyticsStandardEvent.AchievementUnlocked));
        // The league's achievement pays out before the new level's reward.
        Assert.Equal(["LevelUp, Ingame, 2", "LevelUp, Ingame, 3", "Achievement", "LevelUp, Ingame, 4", "LevelUp, Ingame, 5"],
            rewards.Requests.Select(r => r.StartsWith("Achievement", StringComparison.Ordinal) ? "Achievement" : r));

        // At the top of the table a further gain adds nothing, and previousExperience is brought
        // level with it.
        experience.data.experience = Sheet.UserLevels.MaximumLevelXP;
        experience.AddExperience(10, true, false);
        Assert.Equal(Sheet.UserLevels.MaximumLevelXP, experience.data.experience);
        Assert.Equal(Sheet.UserLevels.MaximumLevelXP, experience.previousExperience);
    }

    [Fact]
    public void Buying_costs_once_and_drops_the_wallet_queue_when_nothing_was_unlocked()
    {
        var characters = player.CharacterUnlocks;
        player.Currencies.currencyData.goldAmount = 100;
        // The cost filter guarantees that 100 gold is not enough, so the first purchase has to
        // fail and leave the balance alone.
        var locked = Sheet.Characters.AvailableCharacters.First(c => c.goldCost > 100 && !characters.HasUnlocked(c.identifier));
        Assert.False(characters.PurchaseCharacter(locked.identifier, true, "Buy", "Select"));
        Assert.Equal(100, player.Currencies.currencyData.goldAmount);

        player.Currencies.currencyData.goldAmount = locked.goldCost;
        Assert.True(characters.PurchaseCharacter(locked.identifier, true, "Buy", "Select"));
        Assert.Equal(0, player.Currencies.currencyData.goldAmount);
        Assert.Null(VelkWalletUtil.GetQueue("Buy")); // sent
        // Buying an owned character again reports success without charging. The balance is already
        // 0, so a second charge could not have gone through.
        Assert.True(characters.PurchaseCharacter(locked.identifier, true, "Buy", "Select"));
        Assert.Equal(0, player.Currencies.currencyData.goldAmount);
        Assert.False(characters.PurchaseCharacter("CH_Nobody", true, "Buy", "Select"));
    }

    [Fact]
    public void Stat_levels_count_upgrades_on_top_of_the_starting_level_and_top_out_at_the_table()
    {
        var rides = player.RideUnlocks;
        var ride = rides.First!;
        var row = Sheet.Rides.GetRideByIdentifier(ride.identifier)!;
        Assert.Equal(row.startingBoost, ride.GetUpgradeLevel(StatType.Boost));
        // The price is read from the row of the current level, not the one being bought. The
        // balance is set to exactly that, so the second upgrade below is refused for lack of gold.
        int cost = DataSheetManager.BoostUpgradeModel.GetDataSheetRecord(row.startingBoost).goldCost;
        player.Currencies.currencyData.goldAmount = cost;

        Assert.True(rides.PurchaseStatWithGold(ride.identifier, StatType.Boost, "Upgrade", "Stats"));
        Assert.Equal(row.startingBoost + 1, ride.GetUpgradeLevel(StatType.Boost));
        Assert.Equal(0, player.Currencies.currencyData.goldAmount);
        Assert.False(rides.PurchaseStatWithGold(ride.identifier, StatType.Boost, "Upgrade", "Stats"));

        // SetLevel holds a level that is too high at the top of the table, so 99 ends as 20.
        foreach (var stat in new[] { StatType.Acceleration, StatType.Speed, StatType.Balance, StatType.Boost })
            ride.SetLevel(stat, 99);
        Assert.True(rides.HasMaxStats(ride.identifier));
        Assert.Equal(20, ride.GetUpgradeLevel(StatType.Speed));
        var error = Assert.Throws<ArgumentException>(() => ride.UpgradeStat((StatType)7));
        Assert.Equal("trying to UpgradeStat with invalid statType 7", error.Message);
    }

    /// <summary>
    /// The first result is about having bought the pack, the second about having its contents.
    /// Cover runs one way: owning pack 3 gives the contents of pack 1 without counting as buying
    /// it, while owning pack 1 gives nothing of pack 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4 }, 9, true, true)]
    [InlineData(new[] { 3 }, 1, false, true)]
    [InlineData(new[] { 3 }, 3, true, true)]
    [InlineData(new[] { 1 }, 3, false, false)]
    [InlineData(new[] { 6 }, 5, false, true)]
    [InlineData(new int[0], 0, false, false)]
    public void Pack_ownership_follows_the_bigger_packs(int[] owned, int packId, bool bought, bool contents)
    {
        foreach (var id in owned) player.Packs.packs.Add(new PlayerPackData { identifier = id });
        Assert.Equal(bought, player.Packs.DidBuyPack(packId));
        Assert.Equal(contents, player.Packs.DidPlayerBuyPackContents(packId));
    }

    /// <summary>
    /// The whole length is 14400 seconds. With half a second left the cooldown still runs, yet the
    /// whole-second reading is already -1. A stamp 5 seconds in the future would leave 14405, more
    /// than the whole length, and counts as not running.
    /// </summary>
    [Theory]
    [InlineData(10, true, 14390)]
    [InlineData(14399.5, true, -1)]
    [InlineData(14400, false, -1)]
    [InlineData(-5, false, -1)]
    public void A_cooldown_runs_only_while_time_is_left_below_its_whole_length(double secondsAgo, bool running, int left)
    {
        var cooldowns = player.CooldownTimes;
        cooldowns.SetCooldown("worldmap_pack_tease", WallClock.UtcNow.AddSeconds(-secondsAgo));
        Assert.Equal(running, cooldowns.IsOnCooldown("worldmap_pack_tease"));
        Assert.Equal(left, cooldowns.GetTimeLeftInSecondsOnCooldown("worldmap_pack_tease"));

        // An identifier without a row in the sheet can be stamped, but it has no length to run
        // for.
        cooldowns.SetCooldownUtcNow("not_in_the_sheet");
        Assert.False(cooldowns.IsOnCooldown("not_in_the_sheet"));
    }

    [Fact]
    public void A_login_day_needs_24_hours_and_try_outs_refill_on_the_next_local_date()
    {
        host.ManualWallClock.LocalOffset = TimeSpan.FromHours(1); // local 23:30
        var logins = player.DailyLogins;
        Assert.True(logins.IsANewLoginDay());
        // The local date changes during this wait, from 23:30 to 23:29 on the next day, but only
        // 23:59 hours have passed, so it is not a new login day. The extra minute completes the 24
        // hours, and the count of 2 matches the two true answers.
        host.ManualWallClock.Advance(TimeSpan.FromHours(23) + TimeSpan.FromMinutes(59));
        Assert.False(logins.IsANewLoginDay());
        host.ManualWallClock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(logins.IsANewLoginDay());
        Assert.Equal(2, logins.DailyLoginCount);

        host.ManualWallClock.Set(new DateTime(2026, 3, 31, 22, 0, 0, DateTimeKind.Utc)); // local 23:00 on the 31st
        var tryOuts = player.TryOuts;
        string before = player.RideSkinSelections.GetSelectedIdentifier();
        // Three try-outs use up the day's allowance, so the fourth is refused even for the same
        // ride.
        for (int i = 0; i < 3; i++) Assert.True(tryOuts.TryOutIdentifier(before, "RI_Vespa_Pink"));
        Assert.False(tryOuts.TryOutIdentifier(before, "RI_Vespa_Pink"));
        // The day of the month falls from 31 to 1 here, so a refill that waited for a higher day
        // number would miss it.
        host.ManualWallClock.Advance(TimeSpan.FromMinutes(61)); // 00:01 on the 1st of the next month
        Assert.True(tryOuts.TryOutIdentifier(before, "RI_Vespa_Pink"));

        player.RideSkinSelections.SelectSkin("RI_Vespa_Pink");
        string character = player.CharacterSkinSelections.GetSelectedIdentifier();
        // Finishing puts back the ride selected before the try-out and leaves the character alone.
        // The tried identifier moves out of the current slot but is still remembered as the
        // latest.
        tryOuts.FinishCurrentTryOut();
        Assert.Equal(before, player.RideSkinSelections.GetSelectedIdentifier());
        Assert.Equal(character, player.CharacterSkinSelections.GetSelectedIdentifier());
        Assert.Equal("RI_Vespa_Pink", tryOuts.LatestTryingOutIdentifier);
        Assert.Equal("", tryOuts.CurrentTryingOutIdentifier);
    }

    [Fact]
    public void Power_ups_never_go_below_zero_and_super_hero_picks_count_only_new_switches()
    {
        var powerups = player.Powerups;
        Assert.Equal(0, powerups.GetPowerupCount(PowerupType.Shield));
        // After the count is read, PU_Shield has an entry with amount 0 in the data. RemovedTurbo
        // below gives -1 instead, which tells it apart from a power-up the player has run out of.
        Assert.Contains(powerups.data, d => d.powerupType == "PU_Shield" && d.powerupAmount == 0);
        Assert.Equal(-1, powerups.GetPowerupCount(PowerupType.RemovedTurbo));

        powerups.AddPowerupCount("PU_Shield", 2, "Reward", "Race", false, false);
        // Only 2 can be taken, so the amount stops at 0 and the tracked difference is -2, not -3.
        // The earlier gain of 2 was added without tracking and does not cancel it.
        powerups.AddPowerupCount("PU_Shield", -3, "Spend", "Race", true, false);
        Assert.Equal(0, powerups.GetPowerupCount("PU_Shield"));
        Assert.Equal(-2, powerups.GetById("PU_Shield").diffpowerupSinceUpdate);

        var picks = player.PlayerSuperHeroPowerupSelection;
        // Deselecting first makes the following selection a new switch, which uses up one pick.
        // Three are allowed, and the fourth is refused.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(picks.AllowSelectSuperHero);
            picks.OnSuperHeroSelect(false);
            picks.OnSuperHeroSelect(true);
        }
        Assert.False(picks.AllowSelectSuperHero);
    }
}
