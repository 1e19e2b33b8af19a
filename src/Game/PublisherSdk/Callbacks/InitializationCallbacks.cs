/*
 * Relays user id changes and the game version status as events, logging each first. A change
 * request passes its payload on unparsed, and completion is a separate event without data.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>User id changes and the game version status.</summary>
public sealed class InitializationCallbacks
{
    public event Action<string?>? OnUserIdChangeRequest;
    public event Action? OnUserIdChangeCompleted;
    public event Action<InitializationCallbacks.UpdateStatus>? OnGameVersionStatus;

    public void fireUserIdChangeRequest(string? payload)
    {
        VelkLogging.Log("User id change request: " + payload);
        OnUserIdChangeRequest?.Invoke(payload);
    }

    public void fireUserIdChangeCompleted()
    {
        VelkLogging.Log("User id change completed");
        OnUserIdChangeCompleted?.Invoke();
    }

    public void fireGameVersionStatus(string? payload)
    {
        VelkLogging.Log("Game version status: " + payload);
        // Only the exact text "forced" gives Forced; anything else, such as "Forced" or null,
        // falls back to Recommended and does not throw.
        OnGameVersionStatus?.Invoke(payload == "forced" ? UpdateStatus.Forced : UpdateStatus.Recommended);
    }

    public enum UpdateStatus { Recommended = 0, Forced = 1 }
}
