namespace Flume.Game.Data;

using Flume.Game.Core;
using Flume.Game.Screens;

public partial class DataCooldownTimesModel
{
    /// <summary>Offers with at most this many seconds left are restarted by a threshold restart.</summary>
    const int RestartThresholdSeconds = 1200;

    /// <summary>Restarts the time-limited offers of the packs, then of the store items; nothing while the tutorial is to be played.</summary>
    public void StartTimeLimitedOffers(bool onlyResetAfterThreshold)
    {
        if (Tutorial.ShouldPlay) return;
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
