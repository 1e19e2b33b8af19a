namespace Flume.Game.Economy;

/// <summary>Where a reward comes from.</summary>
public enum RewardSource
{
    LevelUp,
    Achievement,
    CoinRewardDoubler,
    DailyBonus,
    DailyChallenge,
}
