namespace Flume.Game.Tests.Economy;

using System.Text;
using Xunit.Abstractions;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.TestKit;

/// <summary>
/// The campaign walked by a player who finishes each level once with two stars, watches no video and follows the
/// game's own advice: buys each level's recommended ride when it first appears (with gold once its unlock level is
/// reached, else with diamonds) and keeps it at the level's recommended stats. What the walk pays is the two-star
/// gold and the rewards of the player levels that experience reaches; the race's own coins are left out, so the
/// walk is the least a player earns.
/// </summary>
public sealed class EconomyWalkTests(ITestOutputHelper output) : EngineTest
{
    sealed class Wallet
    {
        public long Gold, Diamonds, GoldNeeded, DiamondsNeeded, GoldEarned, DiamondsEarned;
    }

    static IUpgradeLevel Record(string stat, int level) => stat switch
    {
        "acceleration" => DataSheetManager.AccelerationUpgradeModel.GetDataSheetRecord(level),
        "speed" => DataSheetManager.SpeedUpgradeModel.GetDataSheetRecord(level),
        "balance" => DataSheetManager.BalanceUpgradeModel.GetDataSheetRecord(level),
        _ => DataSheetManager.BoostUpgradeModel.GetDataSheetRecord(level),
    };

    [Fact]
    public void A_two_star_player_following_the_recommendations_affords_them_without_videos()
    {
        PlatformFakes.Install();
        var sheet = GameController.DataSheet;
        var rewards = sheet.Rewards;
        int starGold = rewards.GetTotalGoldRewardForStars(2, GameMode.Normal);
        int starXp = rewards.GetTotalXPRewardForStars(2, GameMode.Normal);
        var owned = sheet.Rides.GetUnlockedByDefault().Select(r => r.identifier).ToHashSet();
        var stats = new Dictionary<string, Dictionary<string, int>>();
        var wallet = new Wallet();
        var report = new StringBuilder("level | ride | gold needed | gold earned | diamonds needed | diamonds earned\n");
        var short_ = new List<string>();
        int xp = 0;

        foreach (var level in sheet.Levels.levels.OrderBy(l => l.id))
        {
            int playerLevel = sheet.UserLevels.GetUserLevelByXP(xp).level;
            var ride = sheet.Rides.GetRideByIdentifier(level.recommendedRide)!;
            Assert.True(ride != null, $"level {level.id} recommends the unknown ride '{level.recommendedRide}'");
            if (!stats.TryGetValue(ride.identifier, out var held))
            {
                held = new() { ["acceleration"] = ride.startingAcceleration, ["speed"] = ride.startingSpeed, ["balance"] = ride.startingBalance, ["boost"] = ride.startingBoost };
                stats[ride.identifier] = held;
                if (owned.Add(ride.identifier))
                {
                    bool byGold = ride.goldCost > 0 && ride.goldUnlockLevel > 0 && ride.goldUnlockLevel <= playerLevel;
                    if (byGold) Spend(wallet, gold: ride.goldCost, diamonds: 0);
                    else Spend(wallet, gold: 0, diamonds: ride.diamondCost);
                }
            }
            foreach (var (stat, wanted) in new[] { ("acceleration", level.rideAcceleration), ("speed", level.rideSpeed), ("balance", level.rideBalance), ("boost", level.rideBoost) })
                for (; held[stat] < wanted; held[stat]++) Spend(wallet, gold: Record(stat, held[stat]).goldCost, diamonds: 0);

            if (wallet.Gold < 0 || wallet.Diamonds < 0)
                short_.Add($"level {level.id} ({ride.identifier}): {wallet.GoldNeeded} gold and {wallet.DiamondsNeeded} diamonds needed, "
                    + $"{wallet.GoldEarned} gold and {wallet.DiamondsEarned} diamonds earned");
            report.Append(FormattableString.Invariant($"{level.id} | {ride.identifier} | {wallet.GoldNeeded} | {wallet.GoldEarned} | {wallet.DiamondsNeeded} | {wallet.DiamondsEarned}\n"));

            // The level raced for two stars, and the player levels its experience reaches.
            wallet.Gold += starGold;
            wallet.GoldEarned += starGold;
            xp += starXp;
            for (int reached = playerLevel + 1; reached <= sheet.UserLevels.GetUserLevelByXP(xp).level; reached++)
            {
                var row = sheet.UserLevels.GetRewardsForLevel(reached);
                wallet.Gold += row.goldAmount;
                wallet.GoldEarned += row.goldAmount;
                wallet.Diamonds += row.diamondAmount;
                wallet.DiamondsEarned += row.diamondAmount;
            }
        }
        output.WriteLine(report.ToString());
        Assert.True(short_.Count == 0, string.Join("\n", short_));
    }

    static void Spend(Wallet wallet, int gold, int diamonds)
    {
        wallet.Gold -= gold;
        wallet.GoldNeeded += gold;
        wallet.Diamonds -= diamonds;
        wallet.DiamondsNeeded += diamonds;
    }
}
