/*
 * Adds a list of tiers with their rewards to the tiered event progress.
 */
namespace Flume.Game.PublisherSdk;

public class ClaimRewardData : TieredEventProgress
{
    public List<TieredEventTierRewardData>? tiers;
}
