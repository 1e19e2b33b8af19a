/*
 * Reports configuration updates and errors as events and reads the configuration on request. The
 * update events carry no data: a subscriber calls GetConfig, which fetches the native text and
 * parses it anew each time, so nothing here goes stale.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The SDK game configuration's updates and errors.</summary>
public sealed class ConfigCallbacks
{
    public event Action? OnConfigUpdated;
    public event Action<VelkErrorMessage?>? OnConfigError;
    public event Action? OnFirebaseRemoteConfigUpdated;

    public void fireConfigUpdated()
    {
        VelkLogging.Log("Config updated");
        OnConfigUpdated?.Invoke();
    }

    public void fireConfigError(string? payload)
    {
        VelkLogging.Log("Config error: " + payload);
        // Parsed before the event is raised, so a parse exception leaves this method and
        // subscribers hear nothing.
        var error = JsonHelper.getObjectFromJson<VelkErrorMessage>(payload);
        OnConfigError?.Invoke(error);
    }

    public void fireFirebaseRemoteConfigUpdated()
    {
        VelkLogging.Log("Remote config updated");
        OnFirebaseRemoteConfigUpdated?.Invoke();
    }

    /// <summary>The native configuration read into a record of the asked type.</summary>
    public T? GetConfig<T>() => JsonHelper.getObjectFromJson<T>(Velk.Instance.GetConfigAll());
}
