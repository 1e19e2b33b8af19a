/*
 * Builds item models from parsed records once, in the constructor, and otherwise forwards changes
 * to Velk.Instance. The forwarding methods do not edit Items or UniqueItems themselves, so this
 * object still shows the old amounts after Add or Subtract. PlayerDataHelper makes a new object
 * when it refreshes, which is how new contents arrive; a reference kept from before goes stale.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The SDK-kept inventory; changes go to the native SDK and come back as a later update.</summary>
public class Inventory
{
    public List<PlayerItem> Items { get; } = new();
    public List<UniquePlayerItem> UniqueItems { get; } = new();

    public Inventory(List<PlayerItemData>? items, List<UniquePlayerItemData>? uniqueItems)
    {
        // Null lists leave the inventory empty.
        if (items != null) foreach (var i in items) Items.Add(PlayerItem.FromRecord(i));
        if (uniqueItems != null) foreach (var u in uniqueItems) UniqueItems.Add(UniquePlayerItem.FromRecord(u));
    }

    /// <summary>
    /// Location comes before the reason details here, unlike in MissionDataHelper; both are
    /// strings, so a swap compiles unnoticed.
    /// </summary>
    public void Add(int itemId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        Velk.Instance.AddItemToInventory(itemId, amount, reason, location, reasonDetails, transactionId);

    public void Subtract(int itemId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        Velk.Instance.SubtractItemFromInventory(itemId, amount, reason, location, reasonDetails, transactionId);

    /// <summary>A new unique item made by the native SDK; it shows in the inventory only after a later read.</summary>
    public UniquePlayerItem? CreateUniquePlayerItem(int itemId, string uniqueId) => Velk.Instance.CreateUniquePlayerItem(itemId, uniqueId);

    /// <summary>
    /// Takes the item object, for example one from CreateUniquePlayerItem, which can return null
    /// and so needs a check first.
    /// </summary>
    public void AddUniquePlayerItemToInventory(UniquePlayerItem item, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        Velk.Instance.AddUniquePlayerItemToInventory(item, reason, location, reasonDetails, transactionId);

    public void UpdateUniquePlayerItemFromInventory(UniquePlayerItem item, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        Velk.Instance.UpdateUniquePlayerItemFromInventory(item, reason, location, reasonDetails, transactionId);

    public void RemoveUniquePlayerItemFromInventory(UniquePlayerItem item, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        Velk.Instance.RemoveUniquePlayerItemFromInventory(item, reason, location, reasonDetails, transactionId);
}
