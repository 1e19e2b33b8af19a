/*
 * Carries tiered events and progress as two lists, either of which may be null.
 */
namespace Flume.Game.PublisherSdk;

public class TieredEventsResponseData
{
    public List<TieredEvent>? tieredEvents;
    public List<TieredEventProgress>? progress;
}
