/*
 * Names the fixed rewards in three numbered blocks: days from 1, achievements from 101 and
 * challenge leagues from 201. Within a block the order follows another enum, so a reward's number
 * is that enum's number plus a fixed offset. RewardDataModel turns these numbers into its keys, so
 * renumbering a member changes the key it is looked up by.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

public enum RewardDataIdentifier : short
{
    [Identifier("None")] None = 0,
    [Identifier("Day 1 Reward")] Day1Reward = 1,
    [Identifier("Day 2 Reward")] Day2Reward = 2,
    [Identifier("Day 3 Reward")] Day3Reward = 3,
    [Identifier("Day 4 Reward")] Day4Reward = 4,
    [Identifier("Day 5 Reward")] Day5Reward = 5,
    [Identifier("Day 6 Reward")] Day6Reward = 6,
    [Identifier("Day 7 Reward")] Day7Reward = 7,
    /// <summary>
    /// Achievement block, 100 above AchievementIdentifier: Tutorialcomplete 1 becomes 101. A new
    /// achievement needs matching numbers in both enums to keep the pairing.
    /// </summary>
    [Identifier("Achievement Tutorial complete")] AchievementTutorialcomplete = 101,
    [Identifier("Achievement First 3 Star Race")] AchievementFirst3StarRace = 102,
    [Identifier("Achievement World 1 Complete")] AchievementWorld1Complete = 103,
    [Identifier("Achievement World 1 All Stars")] AchievementWorld1AllStars = 104,
    /// <summary>
    /// 105 is skipped, just as 5 is in AchievementIdentifier.
    /// </summary>
    [Identifier("Achievement First Ride")] AchievementFirstRide = 106,
    [Identifier("Achievement Purchase A Character")] AchievementPurchaseACharacter = 107,
    [Identifier("Achievement Max Out A Ride")] AchievementMaxOutARide = 108,
    [Identifier("Achievement Max Out A Character")] AchievementMaxOutACharacter = 109,
    [Identifier("Achievement Share Level")] AchievementShareLevel = 110,
    [Identifier("Achievement Finish Shared Level")] AchievementFinishSharedLevel = 111,
    [Identifier("Achievement No Death Finish")] AchievementNoDeathFinish = 112,
    [Identifier("Achievement Tripple Flip")] AchievementTrippleFlip = 113,
    [Identifier("Achievement One Hundred Thousand Gold")] AchievementOneHundredThousandGold = 114,
    [Identifier("Achievement One Thousand Collateral Damage")] AchievementOneThousandCollateralDamage = 115,
    [Identifier("Achievement Unlock Silver League")] AchievementUnlockSilverLeague = 116,
    [Identifier("Achievement Unlock Gold League")] AchievementUnlockGoldLeague = 117,
    /// <summary>
    /// League block, 200 above the distance and score challenge identifiers (Bronze 1 becomes 201)
    /// but 201 above DailyChallengeLeague, which starts at 0. The text forms leave out the members'
    /// "Time" prefix.
    /// </summary>
    [Identifier("Challenge League Bronze")] TimeChallengeLeagueBronze = 201,
    [Identifier("Challenge League Silver")] TimeChallengeLeagueSilver = 202,
    [Identifier("Challenge League Gold")] TimeChallengeLeagueGold = 203,
}
