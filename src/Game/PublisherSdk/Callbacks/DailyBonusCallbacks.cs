/*
 * Relays the native daily-bonus notices as events, logging each first. Availability does more than
 * relay: it adds the screen helper to the SDK object, stores it on the engine implementation and
 * loads the bonus configuration, which ShowDailyBonus later reads to choose between the engine
 * screen and the native one.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The daily bonus: availability sets up its screen helper on the SDK object.</summary>
public sealed class DailyBonusCallbacks
{
    public event Action? OnDailyBonusOpen;
    public event Action? OnDailyBonusAvailable;
    public event Action? OnDailyBonusNotAvailable;
    public event Action? OnDailyBonusClosed;
    public event Action<VelkErrorMessage?>? OnDailyBonusError;
    public event Action<string?>? OnDailyBonusReward;

    public void fireDailyBonusOpen()
    {
        VelkLogging.Log("Daily bonus open");
        OnDailyBonusOpen?.Invoke();
    }

    public void fireDailyBonusAvailable(string? type)
    {
        VelkLogging.Log("Daily bonus available: " + type);
        var velk = Velk.BehaviourInstance;
        var helper = velk.gameObject.AddComponent<DailyBonusHelper>();
        Velk.Instance.DailyBonusHelper = helper;
        // Set before the download starts and before the event, so a subscriber may call
        // ShowDailyBonus straight from its handler.
        DailyBonusHelper.DailyBonus = Velk.Instance.GetDailyBonusConfig();
        // Only the exact text "assetBundle" starts a download. The coroutine is not awaited, so
        // the event below can come before the assets are there.
        if (type == "assetBundle") velk.StartCoroutine(helper.DownloadDailyBonusAssets());
        OnDailyBonusAvailable?.Invoke();
    }

    public void fireDailyBonusNotAvailable()
    {
        VelkLogging.Log("Daily bonus not available");
        OnDailyBonusNotAvailable?.Invoke();
    }

    public void fireDailyBonusClosed()
    {
        VelkLogging.Log("Daily bonus closed");
        OnDailyBonusClosed?.Invoke();
    }

    public void fireDailyBonusError(string? payload)
    {
        VelkLogging.Log("Daily bonus error: " + payload);
        var error = JsonHelper.getObjectFromJson<VelkErrorMessage>(payload);
        OnDailyBonusError?.Invoke(error);
    }

    public void fireDailyBonusReward(string? payload)
    {
        VelkLogging.Log("Daily bonus reward: " + payload);
        OnDailyBonusReward?.Invoke(payload);
    }

}
