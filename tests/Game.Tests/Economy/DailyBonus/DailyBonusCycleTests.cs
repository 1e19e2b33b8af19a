/*
 * Pins how a login count maps onto the seven-day bonus cycle, for both the reward identifier and
 * the calendar cell.
 */
namespace Flume.Game.Tests.Economy;

using Flume.Game.Data;

public sealed class DailyBonusCycleTests
{
    /// <summary>
    /// Count 8 starts over, as (8 - 1) % 7 + 1 = 1. At zero and below the two answers part: the
    /// reward is day seven, the cell is 0. The extreme counts show that neither end overflows into
    /// a wrong day.
    /// </summary>
    [Theory]
    [InlineData(1, DailyBonusIdentifier.Day1, 1)]
    [InlineData(6, DailyBonusIdentifier.Day6, 6)]
    [InlineData(7, DailyBonusIdentifier.Day7, 7)]
    [InlineData(8, DailyBonusIdentifier.Day1, 1)]
    [InlineData(14, DailyBonusIdentifier.Day7, 7)]
    [InlineData(15, DailyBonusIdentifier.Day1, 1)]
    [InlineData(0, DailyBonusIdentifier.Day7, 0)]
    [InlineData(-1, DailyBonusIdentifier.Day7, 0)]
    [InlineData(-6, DailyBonusIdentifier.Day7, 0)]
    [InlineData(int.MinValue, DailyBonusIdentifier.Day7, 0)]
    [InlineData(int.MaxValue, DailyBonusIdentifier.Day1, 1)]
    public void A_login_count_stands_on_its_day_of_the_seven_with_none_and_below_on_day_seven(int count, DailyBonusIdentifier reward, int cellDay)
    {
        Assert.Equal(reward, DailyBonusModel.GetDailyBonusIdentifier(count));
        Assert.Equal(cellDay, DailyBonusModel.GetCycleDay(count));
    }
}
