/*
 * Numbers the ten asset-held sheets; a model states which one it serves through GetDataSheetType,
 * as RewardDataModel does with RewardData.
 */
namespace Flume.Game.Data;

/// <summary>The kind of an asset-held sheet.</summary>
public enum DataSheetType
{
    DailyBonus = 0,
    Achievement = 1,
    RewardData = 2,
    DailyDistanceChallenge = 3,
    DailyScoreChallenge = 4,
    SpeedUpgrade = 5,
    AccelerationUpgrade = 6,
    BalanceUpgrade = 7,
    BoostUpgrade = 8,
    RemoteSettings = 9,
}
