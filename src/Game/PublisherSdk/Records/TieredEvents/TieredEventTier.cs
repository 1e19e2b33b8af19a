/*
 * One tier of a tiered event, with its entity, start and end values and rewards.
 */
namespace Flume.Game.PublisherSdk;

public class TieredEventTier
{
    public int id;
    public string? name;
    public int entityId;
    public string? entityType;
    public int entityTierStart;
    public int entityTierEnd;
    public string? imageUrl;
    public List<TieredEventReward>? rewards;
}
