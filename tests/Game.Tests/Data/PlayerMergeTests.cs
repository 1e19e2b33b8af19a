/*
 * Calls PlayerData.Merge on pairs of records and checks which side wins, field by field. Both
 * records are built by Record from a new PlayerData, so whatever a test leaves unset holds its
 * default. Fields follow different rules: some keep the device's value, some the better or later
 * one, some add up, and some return to the value of a new record. The first two tests go through
 * edge cases for gold and level times; the last covers the remaining fields in one merge.
 */
namespace Flume.Game.Tests.Data;

using Flume.Game.Data;
using Flume.Game.Services;

/// <summary>Combining the device's record (primary) with the server's (secondary).</summary>
public sealed class PlayerMergeTests : EngineTest
{
    static PlayerData Record(Action<PlayerData> fill)
    {
        var record = new PlayerData();
        fill(record);
        return record;
    }

    /// <summary>
    /// The device's own total of 100 plays no part, only its change since the last update: 500 + 30
    /// = 530. A change of -600 would give -100 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(100, 30, 500, 530)]
    [InlineData(100, -600, 500, 0)]
    [InlineData(0, 0, 0, 0)]
    public void Gold_is_the_servers_plus_the_devices_change(int localGold, int localDiff, int serverGold, int merged)
    {
        var primary = Record(r => r.Currencies.currencyData = new PlayerCurrencyData { goldAmount = localGold, diffGoldSinceUpdate = localDiff, latestUpdateTimeUTC = 5 });
        var secondary = Record(r => r.Currencies.currencyData.goldAmount = serverGold);
        var result = PlayerData.Merge(primary, secondary).Currencies.currencyData;
        Assert.Equal(merged, result.goldAmount);
        // The change and the update time must be cleared once they are merged in, or a later merge
        // would count the same 30 gold again.
        Assert.Equal(0, result.diffGoldSinceUpdate);
        Assert.Equal(0, result.latestUpdateTimeUTC);
        // A merge must leave no wallet queue waiting under its own reason.
        Assert.Null(VelkWalletUtil.GetQueue(VelkWalletUtil.Reason_ClientServerMerge));
    }

    /// <summary>
    /// The lower time wins only among finished runs: with both finished, 35 beats 40, and with one
    /// finished, that side's time is taken whatever the other holds.
    /// </summary>
    [Theory]
    [InlineData(true, 40f, true, 35f, 35f)]
    [InlineData(true, 40f, false, 0f, 40f)] // the server never finished: its 0 is no time
    [InlineData(false, 0f, true, 52f, 52f)]
    [InlineData(false, 0f, false, 0f, 0f)]
    public void A_level_keeps_the_best_finished_time(bool localFinished, float localTime, bool serverFinished, float serverTime, float merged)
    {
        var primary = Record(r => r.LevelScores.levelScores.Add(new PlayerLevelScore { levelIdentifier = 3, levelFinishedBefore = localFinished, fastestTime = localTime, highScore = 10 }));
        var secondary = Record(r =>
        {
            r.LevelScores.levelScores.Add(new PlayerLevelScore { levelIdentifier = 3, levelFinishedBefore = serverFinished, fastestTime = serverTime, highScore = 20, didCollectDiamond = true });
            // Level 9 exists only in the server's record. Assert.Single below shows that it does
            // not reach the merged list, unlike server-only characters, rides and world map
            // unlocks, which do.
            r.LevelScores.levelScores.Add(new PlayerLevelScore { levelIdentifier = 9, levelFinishedBefore = true });
        });
        var level = Assert.Single(PlayerData.Merge(primary, secondary).LevelScores.levelScores);
        Assert.Equal(merged, level.fastestTime);
        Assert.Equal(20, level.highScore);
        Assert.Equal(localFinished || serverFinished, level.levelFinishedBefore);
        // Only the server's entry has the diamond, so one side having collected it is enough.
        Assert.True(level.didCollectDiamond);
    }

    [Fact]
    public void Every_field_follows_its_rule()
    {
        // The device's values are chosen so that neither side wins throughout: its
        // worldmap_pack_tease stamp is the later one, while its dailylogin stamp, ride upgrades
        // and achievement progress are behind the server's.
        var primary = Record(r =>
        {
            r.didPlayTutorial = true;
            r.timesApplicationStarted = 8;
            r.DaynumberDailyChallenge = 12;
            r.LoginToken = "local-token";
            r.FirstChosenCharacterSex = Sex.Unknown;
            r.DidUserHasSeenFrondelApp = true;
            r.DidUserSeeAppList.Add(CrossGameType.Quarnel);
            r.musicVolume = 0.3f;
            r.navigateToToken = NavigateToType.Store;
            r.CharacterSkinSelections.mainSelectedSkin.identifier = "CH_ShirtGuy_01";
            r.CharacterUnlocks.playerCharacterUnlocks.Add(new PlayerCharacterUnlock { identifier = "CH_ShirtGuy_01" });
            r.RideUnlocks.playerRideUnlocks.Add(new PlayerRideUnlock { identifier = "RI_Skateboard_Skin02", statOneUpgradeCounter = 4 });
            r.Experience.data.experience = 900;
            r.CooldownTimes.cooldownTimes.Add(new PlayerCooldownTime { identifier = "dailylogin", timestamp = 100 });
            r.CooldownTimes.cooldownTimes.Add(new PlayerCooldownTime { identifier = "worldmap_pack_tease", timestamp = 900 });
            r.Achievements.achievements.Add(new PlayerAchievement { identifier = AchievementIdentifier.FirstRide, progress = 40 });
            r.Packs.packs.Add(new PlayerPackData { identifier = 4 });
            r.Powerups.data.Add(new PlayerPowerupData("PU_Shield", 3) { diffpowerupSinceUpdate = 2 });
            r.PlayerSuperHeroPowerupSelection.playerSuperHeroPowerupSelectionData.timesSelectedSuperHeroPowerup = 1;
            r.TryOuts.data.Add(new PlayerTryOutData { identifier = "RI_Vespa_Pink" });
            r.WorldmapUnlocks.data.Add(new PlayerWorldmapUnlock { levelIdentifier = 1 });
        });
        var secondary = Record(r =>
        {
            r.DidUserRateApp = true;
            r.FirstChosenCharacterSex = Sex.Female;
            r.DidUserSeeAppList.Add(CrossGameType.Frondel);
            r.CharacterSkinSelections.mainSelectedSkin.identifier = "CH_DressGirl_01";
            r.CharacterUnlocks.playerCharacterUnlocks.Add(new PlayerCharacterUnlock { identifier = "CH_DressGirl_01" });
            r.RideUnlocks.playerRideUnlocks.Add(new PlayerRideUnlock { identifier = "RI_Skateboard_Skin02", statOneUpgradeCounter = 6, statTwoUpgradeCounter = 1 });
            r.RideUnlocks.playerRideUnlocks.Add(new PlayerRideUnlock { identifier = "RI_Oldtimer_Skin01" });
            r.Experience.data.experience = 1200;
            r.Experience.PreviousLevel = 4;
            r.CooldownTimes.cooldownTimes.Add(new PlayerCooldownTime { identifier = "dailylogin", timestamp = 500 });
            r.CooldownTimes.cooldownTimes.Add(new PlayerCooldownTime { identifier = "worldmap_pack_tease", timestamp = 200 });
            r.Achievements.achievements.Add(new PlayerAchievement { identifier = AchievementIdentifier.FirstRide, progress = 70 });
            r.Achievements.goldEarnedInRaces = 50;
            r.Packs.packs.Add(new PlayerPackData { identifier = 2 });
            r.Powerups.data.Add(new PlayerPowerupData("PU_Shield", 5));
            r.Powerups.data.Add(new PlayerPowerupData("PU_CoinDoubler", 1));
            r.PlayerSuperHeroPowerupSelection.playerSuperHeroPowerupSelectionData.timesSelectedSuperHeroPowerup = 2;
            r.PlayerStatistics.totalPlayTime = 77;
            r.TryOuts.data.Add(new PlayerTryOutData { identifier = "RI_Vespa_Pink" });
            r.TryOuts.data.Add(new PlayerTryOutData { identifier = "CH_RockGirl" });
            r.WorldmapUnlocks.data.Add(new PlayerWorldmapUnlock { levelIdentifier = 1, isUnlocked = true });
            r.WorldmapUnlocks.data.Add(new PlayerWorldmapUnlock { levelIdentifier = 2, isUnlocked = true });
        });

        var merged = PlayerData.Merge(primary, secondary);

        Assert.True(merged.didPlayTutorial);
        // The device's 8 starts and day number 12 are dropped, and both fields return to the
        // values of a new record. DidUserHasSeenFrondelApp below is likewise false again, although
        // the device had it true.
        Assert.Equal(0, merged.timesApplicationStarted);
        Assert.Equal(-1, merged.DaynumberDailyChallenge);
        Assert.Equal("local-token", merged.LoginToken);
        // The device has Unknown, so the server's Female is taken.
        Assert.Equal(Sex.Female, merged.FirstChosenCharacterSex);
        Assert.True(merged.DidUserRateApp);
        // The lists are joined, with the server's entries first.
        Assert.Equal(new[] { CrossGameType.Frondel, CrossGameType.Quarnel }, merged.DidUserSeeAppList);
        Assert.False(merged.DidUserHasSeenFrondelApp);
        // Settings of the running device stay: its volume, its pending navigation and its selected
        // character, even though the server has another character selected.
        Assert.Equal(0.3f, merged.musicVolume);
        Assert.Equal(NavigateToType.Store, merged.navigateToToken);
        Assert.Equal("CH_ShirtGuy_01", merged.CharacterSkinSelections.GetSelectedIdentifier());
        // Unlocks from both sides are kept, the device's first, and a ride present in both appears
        // once.
        Assert.Equal(new[] { "CH_ShirtGuy_01", "CH_DressGirl_01" }, merged.CharacterUnlocks.playerCharacterUnlocks.Select(u => u.identifier));
        Assert.Equal(new[] { "RI_Skateboard_Skin02", "RI_Oldtimer_Skin01" }, merged.RideUnlocks.playerRideUnlocks.Select(u => u.identifier));
        var both = merged.RideUnlocks.playerRideUnlocks[0];
        // The shared ride ends with the higher counters, 6 over 4 and 1 over 0. Adding them up
        // would give 10 and hand out upgrades that were not bought.
        Assert.Equal((6, 1), (both.statOneUpgradeCounter, both.statTwoUpgradeCounter));
        // The device's 900 gives way to the server's 1200, and the server's PreviousLevel of 4
        // comes with it.
        Assert.Equal((1200, 4), (merged.Experience.data.experience, merged.Experience.PreviousLevel));
        // The later stamp wins per cooldown: 500 from the server for dailylogin, 900 from the
        // device for worldmap_pack_tease.
        Assert.Equal(new long[] { 500, 900 }, merged.CooldownTimes.cooldownTimes.Select(c => c.timestamp));
        Assert.Equal(70, merged.Achievements.GetById(AchievementIdentifier.FirstRide).progress);
        Assert.Equal(50, merged.Achievements.goldEarnedInRaces);
        // Packs are not joined: the server's pack 2 is left out and the device's pack 4 stays.
        Assert.Equal(new[] { 4 }, merged.Packs.packs.Select(p => p.identifier));
        // Power-ups follow the gold rule, the server's amount plus the device's change: 5 + 2 = 7,
        // not 3 + 5 = 8. PU_CoinDoubler is known only to the server and keeps its 1.
        Assert.Equal(new[] { ("PU_Shield", 7), ("PU_CoinDoubler", 1) }, merged.Powerups.data.Select(p => (p.powerupType, p.powerupAmount)));
        // Super hero picks from both sides are added, 1 + 2.
        Assert.Equal(3, merged.PlayerSuperHeroPowerupSelection.TimesSelectedSuperHeroPowerup);
        Assert.Equal(77, merged.PlayerStatistics.totalPlayTime);
        Assert.Equal(new[] { "RI_Vespa_Pink", "CH_RockGirl" }, merged.TryOuts.data.Select(t => t.identifier));
        // Level 1 is in both lists but unlocked only on the server, and one unlocked side is
        // enough.
        Assert.Equal(new[] { (1, true), (2, true) }, merged.WorldmapUnlocks.data.Select(u => (u.levelIdentifier, u.isUnlocked)));
        Assert.Null(VelkWalletUtil.GetQueue(VelkWalletUtil.Reason_ClientServerMerge));
    }
}
