/*
 * Relays catalogue availability and errors as events, bringing the shared Velk.GameData up to date
 * first when there is one.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The catalogue: availability refreshes it before the event.</summary>
public sealed class GameDataCallbacks
{
    public event Action? OnVelkGameDataAvailable;
    public event Action<VelkErrorMessage?>? OnVelkGameDataError;

    public void fireVelkGameDataAvailable()
    {
        VelkLogging.Log("Velk Game Data is available");
        // Must stay ahead of the event, or subscribers that read Velk.GameData in their handler
        // would see it before its refresh.
        Velk.GameData?.VelkGameDataHandler();
        OnVelkGameDataAvailable?.Invoke();
    }

    public void fireVelkGameDataError(string? payload)
    {
        VelkLogging.Log("Velk Game Data error: " + payload);
        var error = JsonHelper.getObjectFromJson<VelkErrorMessage>(payload);
        OnVelkGameDataError?.Invoke(error);
    }

}
