/*
 * Exercises RewardManager on a live component and looks at what a Reward call leaves behind: the
 * player record, the save count, the wallet events and the queued screens. The constructor
 * installs the platform fakes, fetches the player record and notes how many wallet events setup
 * has sent, so that WalletReasons reports later ones. Many tests assert straight after Reward,
 * because a grant that need not wait changes the record inside the call. Where a grant waits
 * behind queued screens, or a callback comes during playback, RunUntilIdle steps the host until
 * nothing is pending.
 */
namespace Flume.Game.Tests.Economy;

using System.Text.Json;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.TestKit;

/// <summary>Every grant goes through the reward manager: into the player record, saved, reported and queued as screens.</summary>
public sealed class RewardManagerTests : EngineTest
{
    /// <summary>The manager of a scene without screens, counting its saves.</summary>
    sealed class CountingRewardManager : RewardManager
    {
        /// <summary>
        /// Goes up by one on each SaveLocalPlayerData call, so a nested or delayed grant that saves
        /// on its own shows up as an extra count.
        /// </summary>
        public int Saves;

        protected override void SaveLocalPlayerData()
        {
            Saves++;
            base.SaveLocalPlayerData();
        }
    }

    readonly PlatformFakes platform;
    readonly PlayerData player;
    readonly CountingRewardManager manager;
    readonly int walletEventsBefore;

    public RewardManagerTests()
    {
        platform = PlatformFakes.Install();
        player = GameController.PlayerData;
        manager = new GameObject("RewardManager").AddComponent<CountingRewardManager>();
        // Taken last in the constructor: events sent while the fakes, the record and the manager
        // were set up fall below this mark.
        walletEventsBefore = WalletEvents().Count();
    }

    // A wallet event is the publisher's "updatePlayerData" event.
    IEnumerable<string> WalletEvents() => platform.PublisherSdk.CallsOf("trackEvent").Where(a => a[0] == "updatePlayerData").Select(a => a[1]);

    /// <summary>
    /// Parses the JSON payload of the events after the baseline and keeps the reasons in sending
    /// order. GetProperty throws if a payload has no reason, so such an event fails the test
    /// instead of vanishing from the list.
    /// </summary>
    List<string> WalletReasons() =>
        WalletEvents().Skip(walletEventsBefore).Select(a => JsonDocument.Parse(a).RootElement.GetProperty("reason").GetString()!).ToList();

    /// <summary>
    /// Steps the host until the manager has nothing pending; an idle manager costs no frame. The
    /// limit of 100 frames turns a playback that hangs into a named failure rather than an endless
    /// loop.
    /// </summary>
    void RunUntilIdle(string what)
    {
        for (int frame = 0; frame < 100; frame++)
        {
            if (!manager.HasPendingRewards) return;
            host.RunFrame();
        }
        Assert.Fail($"the reward playback did not end within 100 frames after {what}");
    }

    /// <summary>
    /// Each row pairs a source and a location with the wallet reason expected for 120 gold. Some
    /// reasons carry the location as a suffix, Video also carries the granted amount (120x), and
    /// others, such as Purchase, ignore the location.
    /// </summary>
    [Theory]
    [InlineData(RewardSource.Other, "Level Test Complete", "Reward")]
    [InlineData(RewardSource.Purchase, "Store", "Item Bought")]
    [InlineData(RewardSource.CoinRewardDoubler, "Game Results", "Reward Ads - Double Rewards - Game Results")]
    [InlineData(RewardSource.RewardDoubler, "Menu", "Reward Ads - Double Rewards - Menu")]
    [InlineData(RewardSource.CoinDoublerResultsScreen, "Game Results", "Reward Ads - Coin Doubler - Game Results")]
    [InlineData(RewardSource.Video, "Ride Selection", "Reward Ads - 120x Free Gold - Ride Selection")]
    [InlineData(RewardSource.SpinAgainPrizeWheel, "", "Reward Ads - Spin Again")]
    [InlineData(RewardSource.SpecialOffer, "Special Offer Results", "Special Offer")]
    [InlineData(RewardSource.DailyChallenge, "DailyChallenge", "Daily Challenge")]
    [InlineData(RewardSource.DailyBonusFinal, "DuplicateCallForShowing", "Reward")]
    [InlineData(RewardSource.Achievement, "Menu", "Achievement Unlocked")]
    public void A_gold_grant_lands_in_the_record_once_saved_once_and_reported_under_its_reason(RewardSource source, string location, string reason)
    {
        // Starting from 30 instead of 0 tells adding from overwriting: 30 + 120 = 150.
        player.Currencies.currencyData.goldAmount = 30;

        manager.Reward(source, new DataReward(0, 120, 0, 0, ""), location, "", null, 0, false);

        Assert.Equal(150, player.Currencies.currencyData.goldAmount);
        Assert.Equal(1, manager.Saves);
        Assert.Equal([reason], WalletReasons());
        Assert.Equal(source == RewardSource.Achievement ? 0 : 1, manager.QueuedScreens.Count);
    }

    [Fact]
    public void A_video_paying_both_currencies_reports_each_under_its_own_amount()
    {
        // One reward holds 7 diamonds and 300 gold, yet the grant sends two events, diamonds
        // first.
        manager.Reward(RewardSource.Video, new DataReward(7, 300, 0, 0, ""), "Pack Selection", "", null, 0, false);

        Assert.Equal(["Reward Ads - 7x Free Diamonds - Pack Selection", "Reward Ads - 300x Free Gold - Pack Selection"], WalletReasons());
        Assert.Empty(VelkWalletQueues());
    }

    static IReadOnlyCollection<string> VelkWalletQueues() => Flume.Game.Services.VelkWalletUtil.QueuedReasons;

    [Fact]
    public void Experience_power_ups_characters_and_rides_are_granted_and_the_score_is_not()
    {
        // Experience is 40 and the score 999. The record's experience ends at 40, so the score is
        // not added to it, though it still gets an entry on the screen.
        var reward = new DataReward(0, 0, 40, 999, coinDoubler: 3, shield: 2, superHero: 1, "CH_RockGirl");
        manager.Reward(RewardSource.Other, reward, "Menu", "", null, 0, false);
        // Depth 1 makes this grant run at once. At depth 0 it would wait for the first reward's
        // screen to leave the queue, and the ride check below would fail.
        manager.Reward(RewardSource.Other, new DataReward { otherPrizes = "RI_Shark_Skin05" }, "Menu", "", null, 1, false);

        Assert.Equal(40, player.Experience.data.experience);
        Assert.Equal(3, player.Powerups.GetPowerupCount("PU_CoinDoubler"));
        Assert.Equal(2, player.Powerups.GetPowerupCount("PU_Shield"));
        Assert.Equal(1, player.Powerups.GetPowerupCount("PU_SuperHero"));
        Assert.True(player.CharacterUnlocks.HasUnlocked("CH_RockGirl"));
        Assert.True(player.RideUnlocks.HasUnlocked("RI_Shark_Skin05"));
        Assert.Equal(["xp", "score", "PU_SuperHero", "PU_Shield", "PU_CoinDoubler", "character"], manager.QueuedScreens[0].rewards.Select(r => r.rewardType));
    }

    /// <summary>
    /// LevelUp and Chest split the text at the comma and grant both prizes. Other and SpecialOffer
    /// look up the whole text as one character id, find none and log a warning that quotes it
    /// unsplit.
    /// </summary>
    [Theory]
    [InlineData(RewardSource.LevelUp, true)]
    [InlineData(RewardSource.Chest, true)]
    [InlineData(RewardSource.Other, false)]
    [InlineData(RewardSource.SpecialOffer, false)]
    public void Only_level_ups_daily_prizes_and_chests_split_a_list_of_prizes(RewardSource source, bool unlocks)
    {
        manager.Reward(source, new DataReward { otherPrizes = "CH_PirateGuy, RI_Shark_Skin05" }, "Menu", "", null, 1, false);

        Assert.Equal(unlocks, player.CharacterUnlocks.HasUnlocked("CH_PirateGuy"));
        Assert.Equal(unlocks, player.RideUnlocks.HasUnlocked("RI_Shark_Skin05"));
        Assert.Equal(!unlocks, log.Contains(LogType.Warning, "Unable to find character with id: CH_PirateGuy, RI_Shark_Skin05"));
    }

    [Fact]
    public void A_free_reward_selects_what_it_gives_and_a_missing_one_only_warns()
    {
        // This overload takes an identifier instead of a DataReward. For a free reward the ride is
        // unlocked and also becomes the current selection.
        manager.Reward(RewardSource.FreeReward, "Push Notification", "RI_Hovercraft_Skin01", "", null, 0, false);
        Assert.True(player.RideUnlocks.HasUnlocked("RI_Hovercraft_Skin01"));
        Assert.Equal("RI_Hovercraft_Skin01", player.RideSkinSelections.GetSelectedIdentifier());

        // The next grant has depth 0 too, so the queue has to drain first; otherwise it would be
        // held back and its warning not yet logged.
        RunUntilIdle("the free ride");
        string before = player.CharacterSkinSelections.GetSelectedIdentifier();
        manager.Reward(RewardSource.FreeReward, "Push Notification", "CH_Nobody", "", null, 0, false);
        Assert.True(log.Contains(LogType.Warning, "Unable to find character with id: CH_Nobody"));
        Assert.Equal(before, player.CharacterSkinSelections.GetSelectedIdentifier());
    }

    [Fact]
    public void A_nested_prize_wheel_is_granted_inside_the_grant_and_shows_after_the_reward_that_held_it()
    {
        Random.InitState(7);
        player.Currencies.currencyData.goldAmount = 0;
        manager.Reward(RewardSource.Other, new DataReward(0, 10, 0, 0, "PW_Bronze"), "Menu", "", null, 0, false);

        Assert.Equal([(RewardSource.Other, 0), (RewardSource.PrizeWheel, 1)], manager.QueuedScreens.Select(c => (c.source, c.depth)));
        // The drawn prize is read back from the wheel's own screen, so the gold check holds
        // whatever the wheel gives: the outer 10 plus that amount.
        var prize = new DataReward(manager.QueuedScreens[1].rewards);
        Assert.Equal(10 + prize.goldAmount, player.Currencies.currencyData.goldAmount);
        var option = Assert.Single(manager.PrizewheelRewardedIndexes);
        Assert.Equal("PW_Bronze", option.PrizeWheelIdentifier);
        // The inner grant reports first, so its event precedes the outer one, while the screens
        // above run the other way round, outer reward first.
        Assert.Equal(["Prize Wheel", "Reward"], WalletReasons());
        Assert.Equal(2, manager.Saves);
    }

    [Fact]
    public void A_depth_zero_grant_waits_until_the_queued_screens_have_left_the_queue()
    {
        player.Currencies.currencyData.goldAmount = 0;
        var calls = new List<string>();
        // The first grant runs inside the call because nothing is queued. The second has depth 0
        // as well and is held, so gold reads 5 and not 75 until playback ends.
        manager.Reward(RewardSource.Other, new DataReward(0, 5, 0, 0, ""), "Menu", "", _ => calls.Add("first"), 0, false);
        manager.Reward(RewardSource.Other, new DataReward(0, 70, 0, 0, ""), "Menu", "", _ => calls.Add("second"), 0, true);

        Assert.Equal(5, player.Currencies.currencyData.goldAmount);
        // The last argument reaches UseNextButton when its grant runs: false from the first now,
        // true from the second after playback.
        Assert.False(manager.UseNextButton);
        RunUntilIdle("two grants");
        Assert.Equal(75, player.Currencies.currencyData.goldAmount);
        Assert.True(manager.UseNextButton);
        Assert.Equal(["first", "second"], calls);
        Assert.Equal(2, manager.Saves);
    }

    [Fact]
    public void Screens_of_equal_depth_keep_their_arrival_order_behind_shallower_ones()
    {
        // Depths 2, 1, 2, 1 are sorted stably: the two grants of depth 1 move ahead and each pair
        // keeps its call order. No depth is 0, so no grant waits.
        RewardSource[] sources = [RewardSource.SpecialOffer, RewardSource.Other, RewardSource.Purchase, RewardSource.DailyBonusFinal];
        int[] depths = [2, 1, 2, 1];
        for (int i = 0; i < sources.Length; i++)
            manager.Reward(sources[i], new DataReward(0, 1, 0, 0, ""), "Menu", "", null, depths[i], false);

        Assert.Equal([RewardSource.Other, RewardSource.DailyBonusFinal, RewardSource.SpecialOffer, RewardSource.Purchase],
            manager.QueuedScreens.Select(c => c.source));
    }

    [Fact]
    public void Callbacks_are_told_once_each_with_or_without_a_key_and_an_achievement_at_once()
    {
        var calls = new List<string>();
        manager.Reward(RewardSource.Achievement, new DataReward(0, 1, 0, 0, ""), "Menu", "", _ => calls.Add("achievement"), 0, false);
        // An achievement shows nothing and calls back inside the grant.
        Assert.Equal(["achievement"], calls);
        Assert.True(player.Achievements.completedNewAchievement);
        Assert.Empty(manager.QueuedScreens);

        // Two callbacks share one key, and both must be told. Had the second replaced the first
        // under that key, a:share would be missing from the list.
        manager.Reward(RewardSource.Other, new DataReward(0, 1, 0, 0, ""), "Menu", "share", k => calls.Add("a:" + k), 1, false);
        manager.Reward(RewardSource.Other, new DataReward(0, 1, 0, 0, ""), "Menu", "share", k => calls.Add("b:" + k), 1, false);
        manager.Reward(RewardSource.Other, new DataReward(0, 1, 0, 0, ""), "Menu", "", k => calls.Add("keyless"), 0, false);
        RunUntilIdle("three grants");
        Assert.Equal(["achievement", "a:share", "b:share", "keyless"], calls);
    }

    [Fact]
    public void Doubling_grants_the_shown_reward_again_under_the_last_location_and_saves_it()
    {
        player.Currencies.currencyData.goldAmount = 0;
        manager.Reward(RewardSource.CoinRewardDoubler, new DataReward(0, 200, 0, 0, ""), "Game Results", "", null, 0, true);
        // The list is granted as passed, without multiplying it: 200 + 200 = 400. No location is
        // given here, so the event reuses Game Results from the previous grant, and no second
        // screen is queued.
        manager.GivePlayerRewardsDoubled(RewardSource.CoinRewardDoubler, [new DataReward(new SingleReward("gold", "200"))]);

        Assert.Equal(400, player.Currencies.currencyData.goldAmount);
        Assert.Equal(2, manager.Saves);
        Assert.Equal(["Reward Ads - Double Rewards - Game Results", "Reward Ads - Double Rewards - Game Results"], WalletReasons());
        Assert.Single(manager.QueuedScreens);
    }

    [Fact]
    public void A_level_up_grants_a_copy_of_its_row_with_the_league_it_opens_and_follows_the_reward_that_caused_it()
    {
        var sheetRow = GameController.DataSheet.UserLevels.GetRewardsForLevel(5);
        // Remembers the sheet's text before the grant. The level-up adds a league to its prizes,
        // and writing that into the row would carry it into later uses of the row.
        string rowPrizes = sheetRow.otherPrizes;
        // Searches in steps of 10 for the first experience total at level 5. Starting 10 below it,
        // a grant of 10 lands exactly on that total and crosses the level.
        int levelFiveXp = 0;
        while (GameController.DataSheet.UserLevels.GetUserLevelByXP(levelFiveXp).level < 5) levelFiveXp += 10;
        player.Experience.data.experience = levelFiveXp - 10;

        manager.Reward(RewardSource.Other, new DataReward(0, 0, 10, 0, ""), "Menu", "", null, 0, false);
        Assert.Equal(5, player.Experience.PlayerLevel);
        Assert.Equal([RewardSource.Other], manager.QueuedScreens.Select(c => c.source));
        RunUntilIdle("the level-up");

        // The grant (experience only, so it sends no wallet event), the silver league's achievement and the level-up.
        Assert.Equal(3, manager.Saves);
        Assert.Equal(["Achievement Unlocked", "Level Up"], WalletReasons());
        Assert.Equal(rowPrizes, sheetRow.otherPrizes);
    }

    [Fact]
    public void A_level_up_reward_names_the_league_that_opens_at_that_level()
    {
        int levelFiveXp = 0;
        while (GameController.DataSheet.UserLevels.GetUserLevelByXP(levelFiveXp).level < 5) levelFiveXp += 10;
        player.Experience.data.experience = levelFiveXp;

        manager.Reward(RewardSource.LevelUp, "Menu", "", "", null, 0, false);

        var shown = Assert.Single(manager.QueuedScreens);
        Assert.Equal(RewardSource.LevelUp, shown.source);
        Assert.Contains(shown.rewards, r => r.rewardType == "dailychallengeleague" && r.rewardValue == "DCL_Silver");
    }

    [Fact]
    public void A_parameter_resolves_through_the_sheet_and_an_unknown_one_grants_nothing()
    {
        player.Currencies.currencyData.goldAmount = 0;
        var row = GameController.DataSheet.Rewards.GetById("advertisement_watchvideo")!.rewardData;
        // The parameter is resolved to a sheet row, and the grant pays that row's gold. This path
        // drops the callback and the next-button flag: true is passed, yet UseNextButton is false.
        manager.Reward(RewardSource.RewardDoubler, "Menu", "ad_watchToEarn_MainMenu", "ignored", _ => Assert.Fail("the resolving entry takes no callback"), 0, true);
        Assert.Equal(row.goldAmount, player.Currencies.currencyData.goldAmount);
        Assert.False(manager.UseNextButton);

        manager.Reward(RewardSource.PrizeWheel, "Menu", "PW_Nowhere", "", null, 1, false);
        Assert.True(log.Contains(LogType.Error, "Unable to retrieve prizewheel reward!"));
        manager.Reward(RewardSource.Purchase, "Store", "anything", "", null, 1, false);
        Assert.Single(manager.QueuedScreens);
    }

    [Fact]
    public void The_daily_bonus_follows_the_seven_day_cycle()
    {
        var bonus = DataSheetManager.DailyBonusModel;
        // Numbers beyond the week wrap by seven: 8 - 7 = 1 and 13 - 7 = 6. Zero maps to day 7, not
        // to day 1 or an error.
        Assert.Equal(bonus.GetDailyBonus(DailyBonusIdentifier.Day1).goldAmount, bonus.GetDailyBonus(8).goldAmount);
        Assert.Equal(bonus.GetDailyBonus(DailyBonusIdentifier.Day7).goldAmount, bonus.GetDailyBonus(0).goldAmount);
        Assert.Equal(bonus.GetDailyBonus(DailyBonusIdentifier.Day6).goldAmount, bonus.GetDailyBonus(13).goldAmount);
        // The seventh day gives the first ride the player lacks: past the tutorial the swim tube is owned.
        Assert.Equal("RI_SwimmingTube_Skin02", bonus.GetDailyBonus(7).otherPrizes);
        GameController.PlayerData.RideUnlocks.UnlockRide("RI_SwimmingTube_Skin02", "test", "test");
        Assert.Equal("RI_Vespa_Pink", bonus.GetDailyBonus(7).otherPrizes);
    }

    [Fact]
    public void Icons_are_cached_once_loaded_and_an_unknown_size_is_refused()
    {
        var gold = RewardManager.GetSprite(SpriteSize.Large, "gold", "gold");
        Assert.NotNull(gold);
        // The cache is static, so its size is compared with an earlier reading and not with a
        // fixed number.
        int cached = RewardManager.CachedSpriteCount;
        Assert.Same(gold, RewardManager.GetSprite(SpriteSize.Large, "gold", "gold"));
        Assert.Equal(cached, RewardManager.CachedSpriteCount);
        Assert.NotNull(RewardManager.GetSprite(SpriteSize.Small, "ride", "RI_Shark_Skin05"));
        Assert.NotNull(RewardManager.GetSprite(SpriteSize.Large, "PU_Shield", ""));
        Assert.Null(RewardManager.GetSprite(SpriteSize.Large, "nothing", "nothing"));

        // A size the method does not know gives null and an error, even for an icon that loads at
        // a known size.
        Assert.Null(RewardManager.GetSprite((SpriteSize)5, "gold", "gold"));
        Assert.True(log.Contains(LogType.Error, "Unknown sprite size!"));
    }
}
