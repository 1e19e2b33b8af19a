/*
 * Holds tiered events and progress in dictionaries by number, both starting empty.
 */
namespace Flume.Game.PublisherSdk;

public class TieredEventsOverview
{
    public Dictionary<int, TieredEvent> tieredEvents = new();
    public Dictionary<int, TieredEventProgress> progress = new();
}
