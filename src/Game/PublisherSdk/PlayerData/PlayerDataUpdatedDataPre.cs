/*
 * Receives a player-data update as JSON records and turns it into the model form in Build. Rows go
 * through the FromRecord methods, while reason, ids and perks pass over unchanged.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The payload of "PlayerDataUpdated".</summary>
public class PlayerDataUpdatedDataPre
{
    public string? reason;
    public int bundleId;
    public int gachaId;
    public List<PerkItem>? perkItems;
    /// <summary>
    /// Lists start empty, but an explicit null in the JSON can still replace them, hence the checks
    /// in Build.
    /// </summary>
    public List<PlayerItemData>? items = new();
    public List<UniquePlayerItemData>? uniqueItems = new();
    public List<PlayerCurrencyData>? currencies = new();
    public List<string>? claimedContainers = new();
    public List<string>? claimedMissions = new();

    public PlayerDataUpdatedData Build()
    {
        // The perk list is shared, not copied, and can be null, unlike the result's other lists.
        var data = new PlayerDataUpdatedData { reason = reason, bundleId = bundleId, gachaId = gachaId, perkItems = perkItems };
        if (items != null) foreach (var i in items) data.items.Add(PlayerItem.FromRecord(i));
        if (uniqueItems != null) foreach (var u in uniqueItems) data.uniqueItems.Add(UniquePlayerItem.FromRecord(u));
        if (currencies != null) foreach (var c in currencies) data.currencies.Add(PlayerCurrency.FromRecord(c));
        // Both claim lists end up in the containers list, missions after containers.
        if (claimedContainers != null) data.claimedContainers.AddRange(claimedContainers);
        if (claimedMissions != null) data.claimedContainers.AddRange(claimedMissions);
        return data;
    }
}
