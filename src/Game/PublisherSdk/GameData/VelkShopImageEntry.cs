/*
 * Named image URL as received, used by tab and entry records.
 */
namespace Flume.Game.PublisherSdk;

public class VelkShopImageEntry
{
    public string? name;
    public string? imageUrl;
}
