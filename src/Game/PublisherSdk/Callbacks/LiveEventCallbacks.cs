/*
 * Relays the live-event notices of the native SDK as events, holding no record of which stage is
 * open or whether an event is available. Reward and used-item payloads go to subscribers as raw
 * text, so parsing them is the subscriber's work. Errors and the requirements flag are parsed here
 * first.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>Live events.</summary>
public sealed class LiveEventCallbacks
{
    public event Action? OnLiveEventAvailable;
    public event Action? OnLiveEventStageOpen;
    public event Action? OnLiveEventStageClosed;
    public event Action? OnLiveEventNotAvailable;
    public event Action<VelkErrorMessage?>? OnLiveEventError;
    public event Action<string?>? OnLiveEventUsedExternalItems;
    public event Action<string?>? OnLiveEventReward;
    public event Action<bool>? OnLiveEventMetRequirements;
    public event Action? OnLiveEventCompleted;

    public void fireLiveEventAvailable()
    {
        VelkLogging.Log("Live event available");
        OnLiveEventAvailable?.Invoke();
    }

    public void fireLiveEventStageOpen()
    {
        VelkLogging.Log("Live event stage open");
        OnLiveEventStageOpen?.Invoke();
    }

    public void fireLiveEventStageClosed()
    {
        VelkLogging.Log("Live event stage closed");
        OnLiveEventStageClosed?.Invoke();
    }

    public void fireLiveEventNotAvailable()
    {
        VelkLogging.Log("Live event not available");
        OnLiveEventNotAvailable?.Invoke();
    }

    public void fireLiveEventError(string? payload)
    {
        VelkLogging.Log("Live event error: " + payload);
        // A parse exception ends the method here, after the log line but before subscribers are
        // told.
        var error = JsonHelper.getObjectFromJson<VelkErrorMessage>(payload);
        OnLiveEventError?.Invoke(error);
    }

    public void fireLiveEventUsedExternalItems(string? payload)
    {
        VelkLogging.Log("Live event used external items: " + payload);
        OnLiveEventUsedExternalItems?.Invoke(payload);
    }

    public void fireLiveEventReward(string? payload)
    {
        VelkLogging.Log("Live event reward: " + payload);
        OnLiveEventReward?.Invoke(payload);
    }

    /// <summary>
    /// " TRUE " gives true, while "1" or null throws a FormatException. The text is parsed only
    /// when someone subscribes, since the null-conditional call otherwise skips its argument.
    /// </summary>
    public void fireLiveEventMetRequirements(string? payload) =>
        OnLiveEventMetRequirements?.Invoke(Callbacks.ParseBool(payload, "fireLiveEventMetRequirements"));

    public void fireLiveEventCompleted()
    {
        VelkLogging.Log("Live event completed");
        OnLiveEventCompleted?.Invoke();
    }

}
