/*
 * Checks how star rewards add up, on a shared table of five rows whose amounts make each sum show
 * which rows went into it. Totals run from the first star to the given count, while the
 * single-star lookup reads one row.
 */
namespace Flume.Game.Tests.Data;

using Flume.Game.Core;
using Flume.Game.Data;

public sealed class StarRewardTests
{
    static readonly DataRewardsModel model = new(
    [
        Row("level_star1_reward", 10, 1), Row("level_star2_reward", 20, 2), Row("level_star3_reward", 40, 4),
        Row("ugc_level_star1_reward", 100, 10), Row("ugc_level_star2_reward", 200, 20),
    ]);

    static RawRewardData Row(string id, int gold, int xp) => new() { identifier = id, goldAmount = gold, xpAmount = xp };

    /// <summary>
    /// Two normal stars give 10 + 20 = 30 gold and 1 + 2 = 3 xp.
    /// </summary>
    [Theory]
    [InlineData(0, GameMode.Normal, 0, 0)]
    [InlineData(2, GameMode.Normal, 30, 3)]
    [InlineData(5, GameMode.Normal, 70, 7)]              // at most the three star rows
    [InlineData(3, GameMode.UserCreated, 300, 30)]       // a missing third row counts nothing
    [InlineData(3, GameMode.DailyChallenge, 70, 0)]      // the daily races pay gold but no experience
    [InlineData(3, GameMode.DailyScoreChallenge, 70, 0)]
    public void Star_rewards_sum_the_rows_up_to_the_count(int stars, GameMode mode, int gold, int xp)
    {
        Assert.Equal(gold, model.GetTotalGoldRewardForStars(stars, mode));
        Assert.Equal(xp, model.GetTotalXPRewardForStars(stars, mode));
    }

    /// <summary>
    /// Star 2 pays its own 2 xp, not the running total of 3; stars 0 and 4 have no row and pay 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 0)]
    public void A_single_star_pays_its_own_row(int star, int xp) => Assert.Equal(xp, model.GetSingleXPRewardForStar(star, GameMode.Normal));
}
