/*
 * One item line of a bundle record, copied into a BundleItem.
 */
namespace Flume.Game.PublisherSdk;

public class VelkBundleItemData
{
    public int id;
    public string? type;
    public int amount;
}
