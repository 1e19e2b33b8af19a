namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Screens;

public sealed class SelectedRideStatsTests : EngineTest
{
    [Fact]
    public void The_previewed_ride_follows_an_upgrade_and_knows_whether_it_is_owned()
    {
        var owned = GameController.PlayerData.RideUnlocks.First!;
        SelectedRideStats.Preview(owned.identifier);
        Assert.False(SelectedRideStats.IsLocked);
        int before = SelectedRideStats.Speed!.upgradeLevel;
        int refreshes = 0;
        SelectedRideStats.OnRefreshed += () => refreshes++;

        owned.UpgradeStat(StatType.Speed);

        Assert.Equal(1, refreshes);
        Assert.Equal(before + 1, SelectedRideStats.Speed!.upgradeLevel);

        var notOwned = GameController.DataSheet.Rides.rides.First(r => GameController.PlayerData.RideUnlocks.GetRideById(r.identifier) == null);
        SelectedRideStats.Preview(notOwned.identifier);
        Assert.True(SelectedRideStats.IsLocked);
        Assert.NotNull(SelectedRideStats.Acceleration);
    }

    [Fact]
    public void A_stats_record_is_the_previewed_rides_never_above_the_last_level_and_only_for_the_four_stats()
    {
        var owned = GameController.PlayerData.RideUnlocks.First!;
        // Nothing previewed yet: the first ride's records.
        Assert.Equal(UpgradeModel.GetPlayerUpgradeRecord(GameController.DataSheet.Rides.First.identifier, StatType.Boost).upgradeLevel,
            SelectedRideStats.GetRecordForStat(StatType.Boost).upgradeLevel);

        owned.statTwoUpgradeCounter = 500;
        SelectedRideStats.Preview(owned.identifier);
        var speed = SelectedRideStats.GetRecordForStat(StatType.Speed);
        Assert.Equal(DataSheetManager.SpeedUpgradeModel.GetMaxUpgradeRecord().upgradeLevel, speed.upgradeLevel);
        Assert.Equal(StatType.Speed, speed.rideStatType);
        Assert.Null(speed.nextUpgradeRecord);

        var error = Assert.Throws<ArgumentException>(() => SelectedRideStats.GetRecordForStat((StatType)7));
        Assert.Equal("SelectedRideStats::GetLevelForStat with invalid statType '7'", error.Message);
    }
}
