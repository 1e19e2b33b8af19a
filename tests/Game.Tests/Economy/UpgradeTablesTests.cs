/*
 * Checks the upgrade sheets from single lookups up to the records a player sees. A sheet row
 * wrapped in an UpgradeRecord links to the record of the next level through nextUpgradeRecord, and
 * CountChain walks those links to measure how far a table reaches. MapStat and
 * GetPlayerUpgradeRecord are tested on top of that, and the last test guards the shipped ride and
 * level data against stats that the clamped lookup would otherwise hide.
 */
namespace Flume.Game.Tests.Economy;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.TestKit;

/// <summary>The four stat tables, the flattened record chain and the mapping of a level onto a range.</summary>
public sealed class UpgradeTablesTests : EngineTest
{
    public UpgradeTablesTests() => PlatformFakes.Install();

    [Theory]
    [InlineData(7, 7)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(21, 20)]
    public void A_level_lookup_outside_the_table_answers_its_nearest_end(int asked, int answered)
    {
        // The same clamp is expected of all four tables, which run from level 1 to 20: asking for
        // -3 answers 1 and asking for 21 answers 20.
        Assert.Equal(answered, DataSheetManager.AccelerationUpgradeModel.GetDataSheetRecord(asked).upgradeLevel);
        Assert.Equal(answered, DataSheetManager.SpeedUpgradeModel.GetDataSheetRecord(asked).upgradeLevel);
        Assert.Equal(answered, DataSheetManager.BalanceUpgradeModel.GetDataSheetRecord(asked).upgradeLevel);
        Assert.Equal(answered, DataSheetManager.BoostUpgradeModel.GetDataSheetRecord(asked).upgradeLevel);
    }

    [Fact]
    public void A_flattened_record_carries_the_levels_above_it_and_the_boost_its_chain()
    {
        var eighteen = new UpgradeRecord(DataSheetManager.BoostUpgradeModel.GetDataSheetRecord(18));
        var levels = new List<int>();
        // Building the record for level 18 also builds those for 19 and 20; the null link after 20
        // ends the walk.
        for (var r = eighteen; r != null; r = r.nextUpgradeRecord) levels.Add(r.upgradeLevel);
        Assert.Equal([18, 19, 20], levels);
        var row = DataSheetManager.BoostUpgradeModel.GetDataSheetRecord(18);
        Assert.Equal((row.boost, row.boostChain, StatType.Boost), (eighteen.statValueOne, eighteen.statValueTwo, eighteen.rideStatType));

        var speed = new UpgradeRecord(DataSheetManager.SpeedUpgradeModel.GetDataSheetRecord(20));
        // Level 20 is the last one, so nothing follows it. Speed has a single value, which leaves
        // statValueTwo at 0, while boost fills it with its chain.
        Assert.Null(speed.nextUpgradeRecord);
        Assert.Equal(0, speed.statValueTwo);
        // Levels 2 to 20 inclusive make 19 records.
        Assert.Equal(19, CountChain(new UpgradeRecord(DataSheetManager.BalanceUpgradeModel.GetDataSheetRecord(2))));
    }

    /// <summary>
    /// Counts the given record too, so a last-level record gives 1 and null gives 0.
    /// </summary>
    static int CountChain(UpgradeRecord? record)
    {
        int n = 0;
        for (; record != null; record = record.nextUpgradeRecord) n++;
        return n;
    }

    /// <summary>
    /// Level 1 gives min and level 20 gives max, with 19 equal steps between. Level 10 on 0 to 19
    /// is 9 steps up, hence 9; levels 0 and 30 are held at the ends.
    /// </summary>
    [Theory]
    [InlineData(1, 2f, 10f, 2f)]
    [InlineData(20, 2f, 10f, 10f)]
    [InlineData(10, 0f, 19f, 9f)]
    [InlineData(0, 2f, 10f, 2f)]
    [InlineData(30, 2f, 10f, 10f)]
    public void A_stat_level_maps_onto_its_range_clamped(int level, float min, float max, float value) =>
        Assert.Equal(value, UpgradeModel.MapStat(level, min, max), 4);

    [Fact]
    public void The_player_record_of_a_ride_follows_its_upgrades_and_a_bad_stat_is_refused()
    {
        var rides = GameController.PlayerData.RideUnlocks;
        rides.UnlockRide("RI_Vespa_Pink", "test", "test");
        var before = UpgradeModel.GetPlayerUpgradeRecord("RI_Vespa_Pink", StatType.Speed);
        rides.GetRideById("RI_Vespa_Pink")!.UpgradeStat(StatType.Speed);
        var after = UpgradeModel.GetPlayerUpgradeRecord("RI_Vespa_Pink", StatType.Speed);
        Assert.Equal(before.upgradeLevel + 1, after.upgradeLevel);
        // The upgraded ride's record has to match the one the earlier record already announced as
        // its next, price included.
        Assert.Equal(before.nextUpgradeRecord!.goldCost, after.goldCost);

        var error = Assert.Throws<ArgumentException>(() => UpgradeModel.GetPlayerUpgradeRecord("RI_Vespa_Pink", (StatType)9));
        Assert.Equal("trying to GetPlayerUpgradeRecord with invalid statType '9' for ride 'RI_Vespa_Pink'", error.Message);
    }

    [Fact]
    public void Shipped_stat_levels_start_at_one_or_more_and_every_table_chains_to_twenty()
    {
        // A lookup below 1 quietly answers level 1, so a wrong starting or recommended stat would
        // not fail by itself; the sheets are checked here instead.
        var sheet = GameController.DataSheet;
        foreach (var ride in sheet.Rides.rides)
            Assert.True(ride.startingAcceleration >= 1 && ride.startingSpeed >= 1 && ride.startingBalance >= 1 && ride.startingBoost >= 1,
                ride.identifier + " starts a stat below level 1");
        foreach (var level in sheet.Levels.levels)
            Assert.True(level.rideAcceleration >= 1 && level.rideSpeed >= 1 && level.rideBalance >= 1 && level.rideBoost >= 1,
                $"level {level.id} recommends a stat below level 1");
        Assert.Equal(20, CountChain(new UpgradeRecord(DataSheetManager.AccelerationUpgradeModel.GetDataSheetRecord(1))));
        Assert.Equal(20, CountChain(new UpgradeRecord(DataSheetManager.SpeedUpgradeModel.GetDataSheetRecord(1))));
        Assert.Equal(20, CountChain(new UpgradeRecord(DataSheetManager.BalanceUpgradeModel.GetDataSheetRecord(1))));
        Assert.Equal(20, CountChain(new UpgradeRecord(DataSheetManager.BoostUpgradeModel.GetDataSheetRecord(1))));
    }
}
