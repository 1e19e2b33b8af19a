/*
 * Relays tiered event signals to C# events without logging them or keeping state. The open, closed
 * and availability signals carry no data, while progress and errors arrive as JSON and are parsed
 * into objects that may be null.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>Tiered events.</summary>
public sealed class TieredEventsCallbacks
{
    public event Action? OnTieredEventsAvailable;
    public event Action? OnTieredEventsNotAvailable;
    public event Action<TieredEventProgress?>? OnTieredEventUpdated;
    public event Action<VelkErrorMessage?>? OnTieredEventsError;
    public event Action? OnTieredEventProgressOpen;
    public event Action? OnTieredEventProgressClosed;

    public void fireTieredEventsAvailable()
    {
        OnTieredEventsAvailable?.Invoke();
    }

    public void fireTieredEventsNotAvailable()
    {
        OnTieredEventsNotAvailable?.Invoke();
    }

    /// <summary>
    /// Parsing is part of the ?. argument, so without a subscriber the payload is never read.
    /// </summary>
    public void fireTieredEventUpdated(string? payload) =>
        OnTieredEventUpdated?.Invoke(JsonHelper.getObjectFromJson<TieredEventProgress>(payload));

    public void fireTieredEventsError(string? payload)
    {
        // Here the payload is parsed first, with or without a subscriber.
        var error = JsonHelper.getObjectFromJson<VelkErrorMessage>(payload);
        OnTieredEventsError?.Invoke(error);
    }

    public void fireTieredEventProgressOpen()
    {
        OnTieredEventProgressOpen?.Invoke();
    }

    public void fireTieredEventProgressClosed()
    {
        OnTieredEventProgressClosed?.Invoke();
    }

}
