/*
 * Relays the two outcomes of a server time request as events, converting the text payload to a
 * long or an error object.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>Server time answers.</summary>
public sealed class ServerTimeCallbacks
{
    public event Action<long>? OnServerTimeRequestSuccess;
    public event Action<VelkErrorMessage?>? OnServerTimeRequestFailed;

    /// <summary>
    /// The payload is parsed only when there is a subscriber, because ?. skips evaluating the
    /// argument otherwise.
    /// </summary>
    public void fireServerTimeRequestSuccess(string? payload) =>
        OnServerTimeRequestSuccess?.Invoke(Callbacks.ParseLong(payload, "fireServerTimeRequestSuccess"));

    public void fireServerTimeRequestFailed(string? payload)
    {
        VelkLogging.Log("Server time failed: " + payload);
        // Can yield null, so handlers must accept a missing error.
        var error = JsonHelper.getObjectFromJson<VelkErrorMessage>(payload);
        OnServerTimeRequestFailed?.Invoke(error);
    }

}
