namespace Flume.Game.Data;

using Flume.Game.Core;
using Flume.Game.Services;

public partial class PlayerPowerupModel
{
    [NonSerialized] PlayerPowerupData? latestRetrievedData;

    public PlayerPowerupModel() { }

    public PlayerPowerupModel(List<PlayerPowerupData> data) => this.data = data;

    /// <summary>The entry of the power-up; one the player never had is added with 0.</summary>
    public PlayerPowerupData GetById(string identifier)
    {
        if (latestRetrievedData != null && latestRetrievedData.powerupType == identifier) return latestRetrievedData;
        var entry = data.Find(d => d.powerupType == identifier);
        if (entry == null)
        {
            entry = new PlayerPowerupData(identifier, 0);
            data.Add(entry);
        }
        return latestRetrievedData = entry;
    }

    /// <summary>The count of a stored power-up; -1 for a type the record never stores.</summary>
    public int GetPowerupCount(PowerupType type) => type switch
    {
        PowerupType.Shield or PowerupType.CoinDoubler or PowerupType.SuperHero => GetPowerupCount(type.GetIdentifier()),
        _ => -1,
    };

    public int GetPowerupCount(string identifier) => GetById(identifier).powerupAmount;

    /// <summary>Changes the count within 0 and int.MaxValue: taking more than the player holds leaves 0, it is not refused.</summary>
    public void AddPowerupCount(string identifier, int delta, string reason, string location, bool trackDifference, bool saveAutomatically)
    {
        if (GameController.debugMessagesActive)
            Debug.Log($"AddPowerupCount '{identifier}' with delta {delta} , reason : {reason} , location {location} ");
        var entry = GetById(identifier);
        int old = entry.powerupAmount;
        int now = (int)Math.Clamp((long)old + delta, 0, int.MaxValue);
        if (trackDifference) entry.diffpowerupSinceUpdate += now - old;
        entry.powerupAmount = now;
        VelkWalletUtil.QueueWalletInventoryEvent(reason, location, identifier, now, delta, WalletItemType.Consumable);
        if (saveAutomatically) OnPowerupAmountChanged(entry);
        else entry.latestUpdateTimeUTC = WallClock.UtcNow.Ticks;
    }

    public void OnPowerupAmountChanged(PlayerPowerupData entry)
    {
        entry.latestUpdateTimeUTC = WallClock.UtcNow.Ticks;
        GameController.SaveLocalPlayerData();
    }
}
