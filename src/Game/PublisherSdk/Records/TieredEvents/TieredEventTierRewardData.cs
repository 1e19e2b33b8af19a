/*
 * Pairs an id with rewards, as listed in ClaimRewardData.tiers.
 */
namespace Flume.Game.PublisherSdk;

public class TieredEventTierRewardData
{
    public int id;
    public List<TieredEventReward>? rewards;
}
