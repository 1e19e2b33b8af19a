/*
 * Receives the inventory as JSON; PlayerDataHelper hands its two lists to a new Inventory.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The answer of "getInventory".</summary>
public class InventoryData
{
    public List<PlayerItemData>? items = new();
    public List<UniquePlayerItemData>? uniqueItems = new();
    public long offset;
    public string? logic;
}
