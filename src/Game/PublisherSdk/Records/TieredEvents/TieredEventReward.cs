/*
 * One reward of a tier, shared by TieredEventTier and TieredEventTierRewardData.
 */
namespace Flume.Game.PublisherSdk;

public class TieredEventReward
{
    public int id;
    public string? imageUrl;
    public string? type;
    public int amount;
}
