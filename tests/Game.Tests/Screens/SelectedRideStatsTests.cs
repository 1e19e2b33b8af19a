/*
 * Checks that SelectedRideStats, which holds the stats of the ride last previewed, follows an
 * upgrade made on the player's own unlock record without a second Preview call, and tells owned
 * rides from locked ones.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Data;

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
        // Subscribed after Preview, so the count holds only the upgrade's refresh.
        SelectedRideStats.OnRefreshed += () => refreshes++;

        owned.UpgradeStat(StatType.Speed);

        Assert.Equal(1, refreshes);
        Assert.Equal(before + 1, SelectedRideStats.Speed!.upgradeLevel);

        var notOwned = GameController.DataSheet.Rides.rides.First(r => GameController.PlayerData.RideUnlocks.GetRideById(r.identifier) == null);
        SelectedRideStats.Preview(notOwned.identifier);
        Assert.True(SelectedRideStats.IsLocked);
        Assert.NotNull(SelectedRideStats.Acceleration);
    }
}
