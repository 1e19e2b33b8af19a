namespace Flume.Game.PublisherSdk;

/// <summary>A player-data update in model form, for the update's subscribers.</summary>
public class PlayerDataUpdatedData
{
    public string? reason;
    public int bundleId;
    public int gachaId;
    public List<PerkItem>? perkItems;
    public List<PlayerItem> items = new();
    public List<UniquePlayerItem> uniqueItems = new();
    public List<PlayerCurrency> currencies = new();
    public List<string> claimedContainers = new();
    public List<string> claimedMissions = new();
}
