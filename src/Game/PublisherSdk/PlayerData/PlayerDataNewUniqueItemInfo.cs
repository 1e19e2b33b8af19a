/*
 * Carries a new unique item with the bundle, gacha and tier ids and the reason.
 */
namespace Flume.Game.PublisherSdk;

public class PlayerDataNewUniqueItemInfo
{
    public UniquePlayerItem? uniquePlayerItem;
    public int bundleId;
    public int gachaId;
    public int tierId;
    public string? reason;
}
