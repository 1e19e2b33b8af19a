/*
 * One entry of PackageData.items, which Package's constructor converts to PackageItem.
 */
namespace Flume.Game.PublisherSdk;

public class PackageItemData
{
    public string? id;
    public string? type;
    public string? value;
}
