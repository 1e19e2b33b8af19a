namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class DataCooldownTimesModel
{
    public List<DataCooldownTime> cooldownTimes = new();

    public DataCooldownTimesModel() { }

    public DataCooldownTimesModel(IEnumerable<RawDataCooldownTime> rows)
    {
        foreach (var row in rows) cooldownTimes.Add(new DataCooldownTime(row));
    }

    public DataCooldownTime? GetCooldowntimeById(string? identifier)
    {
        foreach (var row in cooldownTimes)
            if (row.identifier == identifier) return row;
        return null;
    }

    /// <summary>The cooldown's length; a cooldown the sheet doesn't name lasts zero.</summary>
    public TimeSpan GetTimeById(string? identifier) =>
        TimeSpan.FromSeconds(GetCooldowntimeById(identifier)?.timeInSeconds ?? 0);

    /// <summary>Offers with at most this many seconds left are restarted by a threshold restart.</summary>
    const int RestartThresholdSeconds = 1200;

    /// <summary>Restarts the time-limited offers of the packs, then of the store items; nothing while the tutorial is to be played.</summary>
    public void StartTimeLimitedOffers(bool onlyResetAfterThreshold)
    {
        if (PlayerTutorial.ShouldPlay) return;
        var sheet = GameController.DataSheet;
        var cooldowns = GameController.PlayerData.CooldownTimes;
        var keys = sheet.IAPPacks.iapPacks.Select(p => p.limitedOfferKey).Concat(sheet.StoreItems.storeItems.Select(s => s.limitedOfferKey));
        foreach (var key in keys)
        {
            if (string.IsNullOrEmpty(key)) continue;
            if (!onlyResetAfterThreshold || cooldowns.GetTimeLeftInSecondsOnCooldown(key) <= RestartThresholdSeconds)
                cooldowns.SetCooldownUtcNow(key);
        }
    }

    public void ResetRateAppState() => GameController.PlayerData.DidUserRateApp = false;
}
