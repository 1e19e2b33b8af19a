/*
 * Compares, level by level, the upgrade cost of the recommended ride with the gold earned up to
 * that point. Income is computed from the reward and level tables and not simulated, and
 * shortfalls are collected so that one failure lists every level concerned.
 */
namespace Flume.Game.Tests.Economy;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.TestKit;

/// <summary>
/// The shipped economy: the stat upgrades each campaign level recommends for its ride must be affordable with what
/// the levels before it pay in three-star gold and the level-ups their experience reaches.
/// </summary>
public sealed class EconomyBalanceTests : EngineTest
{
    public EconomyBalanceTests() => PlatformFakes.Install();

    /// <summary>
    /// A record's `goldCost` buys the step to the next level, so going from 2 to 5 adds the costs
    /// of 2, 3 and 4. A start at or past the target, or a null one, costs 0.
    /// </summary>
    static int UpgradeCost(IUpgradeLevel? from, int toLevel)
    {
        int cost = 0;
        for (var level = from; level != null && level.upgradeLevel < toLevel; level = level.NextLevel) cost += level.goldCost;
        return cost;
    }

    [Fact]
    public void Every_levels_recommended_stats_are_affordable_with_what_the_campaign_paid_before_it()
    {
        var sheet = GameController.DataSheet;
        int starGold = sheet.Rewards.GetTotalGoldRewardForStars(3, GameMode.Normal);
        int starXp = sheet.Rewards.GetTotalXPRewardForStars(3, GameMode.Normal);
        var short_ = new List<string>();
        foreach (var level in sheet.Levels.levels.OrderBy(l => l.id))
        {
            var ride = sheet.Rides.GetRideByIdentifier(level.recommendedRide);
            Assert.True(ride != null, $"level {level.id} recommends the unknown ride '{level.recommendedRide}'");
            int cost = UpgradeCost(DataSheetManager.AccelerationUpgradeModel.GetDataSheetRecord(ride!.startingAcceleration), level.rideAcceleration)
                + UpgradeCost(DataSheetManager.SpeedUpgradeModel.GetDataSheetRecord(ride.startingSpeed), level.rideSpeed)
                + UpgradeCost(DataSheetManager.BalanceUpgradeModel.GetDataSheetRecord(ride.startingBalance), level.rideBalance)
                + UpgradeCost(DataSheetManager.BoostUpgradeModel.GetDataSheetRecord(ride.startingBoost), level.rideBoost);

            // Relies on ids running from 1 without gaps: level 4 has three levels before it.
            int before = level.id - 1;
            long paid = (long)before * starGold;
            int playerLevel = sheet.UserLevels.GetUserLevelByXP(before * starXp).level;
            // Starts at 2 because level 1 is where a player begins and is not reached by levelling
            // up.
            for (int reached = 2; reached <= playerLevel; reached++) paid += sheet.UserLevels.GetRewardsForLevel(reached).goldAmount;
            // Each level is judged alone: neither the ride's price nor gold spent for earlier
            // levels is deducted.
            if (cost > paid) short_.Add($"level {level.id}: {level.recommendedRide} needs {cost} gold of upgrades, the campaign paid {paid}");
        }
        Assert.True(short_.Count == 0, string.Join("\n", short_));
    }
}
