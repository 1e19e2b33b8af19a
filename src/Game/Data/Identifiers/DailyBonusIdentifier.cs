/*
 * Names the seven days of the daily bonus; Day1 to Day7 share their numbers with Day1Reward to
 * Day7Reward in RewardDataIdentifier.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

public enum DailyBonusIdentifier : short
{
    None = 0,
    [Identifier("Day 1")] Day1 = 1,
    [Identifier("Day 2")] Day2 = 2,
    [Identifier("Day 3")] Day3 = 3,
    [Identifier("Day 4")] Day4 = 4,
    [Identifier("Day 5")] Day5 = 5,
    [Identifier("Day 6")] Day6 = 6,
    [Identifier("Day 7")] Day7 = 7,
}
