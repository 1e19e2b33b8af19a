/*
 * Passes on whether the content-package list is there, without the list itself; a subscriber reads
 * that through GetAssetBundles on the engine implementation.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>Whether the content-package list is there.</summary>
public sealed class AssetBundlesCallbacks
{
    public event Action? OnAssetBundlesAvailable;
    public event Action? OnAssetBundlesNotAvailable;

    public void fireAssetBundlesAvailable()
    {
        OnAssetBundlesAvailable?.Invoke();
    }

    public void fireAssetBundlesNotAvailable()
    {
        OnAssetBundlesNotAvailable?.Invoke();
    }

}
