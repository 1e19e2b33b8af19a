/*
 * Keeps the wallet and inventory as models rebuilt from the native SDK's JSON. RefreshData reads
 * and parses both answers and hands the rows to AddDataToHelper, which replaces both objects
 * together; the constructor, UpdatePlayerData and PlayerDataUpdatedHandler lead there. Lookups
 * read this last state and tolerate that nothing was loaded yet. Purchases and gacha openings go
 * straight to Velk.Instance and do not edit the state here.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The last wallet and inventory read from the native SDK, and questions about them.</summary>
public class PlayerDataHelper
{
    public Wallet? Wallet;
    public Inventory? Inventory;

    public PlayerDataHelper() { }

    public PlayerDataHelper(VelkAndroidEngineImplementation instance) => RefreshData(instance);

    /// <summary>
    /// Replaces both objects rather than editing them, so references taken earlier keep the old
    /// contents.
    /// </summary>
    public void AddDataToHelper(List<PlayerCurrencyData>? currencies, List<PlayerItemData>? items, List<UniquePlayerItemData>? uniqueItems)
    {
        Wallet = new Wallet(currencies);
        Inventory = new Inventory(items, uniqueItems);
    }

    /// <summary>Reads both; when either answer is absent nothing changes.</summary>
    public void RefreshData(VelkAndroidEngineImplementation instance)
    {
        var walletText = instance.GetWalletFromSdk();
        var inventoryText = instance.GetInventoryFromSdk();
        if (walletText == null || inventoryText == null) return;
        var wallet = JsonHelper.getObjectFromJson<WalletData>(walletText);
        var inventory = JsonHelper.getObjectFromJson<InventoryData>(inventoryText);
        // A null inventory parse result passes null lists on, which give an empty Inventory, not
        // the previous one.
        AddDataToHelper(wallet?.currencies, inventory?.items, inventory?.uniqueItems);
    }

    public void UpdatePlayerData() => RefreshData(Velk.Instance);

    public void PlayerDataUpdatedHandler() => UpdatePlayerData();

    public bool InventoryHasItem(int itemId) => Inventory?.Items.Exists(i => i.Id == itemId) ?? false;

    public Item? GetItem(int itemId) => Inventory?.Items.Find(i => i.Id == itemId);

    public bool InventoryHasUniquePlayerItem(string uniqueId) => GetUniqueItem(uniqueId) != null;

    /// <summary>
    /// Compares exact characters and skips items without an id, so a null uniqueId finds nothing.
    /// </summary>
    public UniquePlayerItem? GetUniqueItem(string uniqueId) =>
        Inventory?.UniqueItems.Find(u => u.UniqueId != null && string.Equals(u.UniqueId, uniqueId, StringComparison.Ordinal));

    /// <summary>
    /// -1 means no wallet or no such currency, which 0 could not tell from an empty balance.
    /// </summary>
    public int GetCurrencyBalance(int currencyId) => Wallet?.Currencies.Find(c => c.Id == currencyId)?.CurrentBalance ?? -1;

    public int GetItemAmount(int itemId) => Inventory?.Items.Find(i => i.Id == itemId)?.Amount ?? -1;

    public List<PlayerItem> GetGachas() => Inventory?.Items.FindAll(i => i.IsGacha) ?? new List<PlayerItem>();

    public void BuyBundle(int bundleId, string? reason, string? location, string? reasonDetails, string? transactionId, List<PerkItem>? perks) =>
        Velk.Instance.BuyBundle(bundleId, reason, location, reasonDetails, transactionId, perks);

    /// <summary>Opens a gacha; no perks go with it.</summary>
    public void OpenGacha(int gachaId, string? reason, string? location, string? reasonDetails) =>
        Velk.Instance.OpenGacha(gachaId, reason, location, reasonDetails, null);
}
