/*
 * Relays the SDK's package signals to C# events. Handlers run synchronously inside the fire call,
 * and a signal without subscribers only logs and, for availability, refreshes.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The packages: availability refreshes them before the event.</summary>
public sealed class PackagesCallbacks
{
    public event Action? OnPackagesAvailable;
    public event Action? OnPackagesNotAvailable;

    public void firePackagesAvailable()
    {
        VelkLogging.Log("Packages available");
        // A null result from GetPackages skips the refresh, but the event is still raised.
        Velk.Instance.GetPackages()?.RefreshData();
        OnPackagesAvailable?.Invoke();
    }

    public void firePackagesNotAvailable()
    {
        VelkLogging.Log("Packages not available");
        OnPackagesNotAvailable?.Invoke();
    }

}
