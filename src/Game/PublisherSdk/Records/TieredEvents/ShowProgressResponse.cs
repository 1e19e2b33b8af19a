/*
 * Adds a url to the progress fields of a tiered event.
 */
namespace Flume.Game.PublisherSdk;

public class ShowProgressResponse : TieredEventProgress
{
    public string? url;
}
