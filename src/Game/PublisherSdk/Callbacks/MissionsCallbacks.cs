/*
 * Relays the state of the missions configuration as events, logging each first. Only availability
 * touches shared state, through Velk.MissionsConfiguration.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The missions configuration: availability refreshes it before the event.</summary>
public sealed class MissionsCallbacks
{
    public event Action? OnMissionConfigurationAvailable;
    public event Action? OnMissionConfigurationNotAvailable;
    public event Action<VelkErrorMessage?>? OnMissionConfigurationError;

    public void fireMissionConfigurationAvailable()
    {
        VelkLogging.Log("Mission configuration available");
        // Runs before the event so that handlers find the configuration already updated; while no
        // configuration helper exists the refresh is skipped and the event still goes out.
        Velk.MissionsConfiguration?.MissionsConfigurationUpdatedHandler();
        OnMissionConfigurationAvailable?.Invoke();
    }

    public void fireMissionConfigurationNotAvailable()
    {
        VelkLogging.Log("Mission configuration not available");
        OnMissionConfigurationNotAvailable?.Invoke();
    }

    public void fireMissionConfigurationError(string? payload)
    {
        VelkLogging.Log("Mission configuration error: " + payload);
        // The error may be null, as the event's type says, so handlers must check it.
        var error = JsonHelper.getObjectFromJson<VelkErrorMessage>(payload);
        OnMissionConfigurationError?.Invoke(error);
    }

}
