/*
 * Numbers the ad types explicitly; AdTypes.Parse gives Unknown for texts it doesn't recognize.
 */
namespace Flume.Game.PublisherSdk;

public enum enumAdType
{
    RewardVideo = 0,
    Interstitial = 1,
    MoreApps = 2,
    Banner = 3,
    Unknown = 4,
}
