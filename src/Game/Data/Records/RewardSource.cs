namespace Flume.Game.Data;

/// <summary>Why a reward is given; it picks the wallet reason, how a parameter resolves and which screens show.</summary>
public enum RewardSource
{
    Other = 0,
    Video = 2,
    DailyBonus = 3,
    PrizeWheel = 4,
    LevelUp = 5,
    DailyChallenge = 6,
    Purchase = 8,
    Achievement = 9,
    FreeReward = 10,
    Chest = 11,
    CoinDoublerResultsScreen = 12,
    RewardDoubler = 13,
    SpinAgainPrizeWheel = 14,
    SpecialOffer = 15,
    CoinRewardDoubler = 16,
    DailyBonusFinal = 17,
}
