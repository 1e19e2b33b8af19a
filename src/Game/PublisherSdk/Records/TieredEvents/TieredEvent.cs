/*
 * Defines a tiered event and its tiers; progress is kept apart, in TieredEventProgress.
 */
namespace Flume.Game.PublisherSdk;

public class TieredEvent
{
    public int id;
    public string? name;
    public string? type;
    public long startDate;
    public long endDate;
    public string? imageUrl;
    public List<TieredEventTier>? tiers;
}
