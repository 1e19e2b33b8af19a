namespace Flume.Game.PublisherSdk;

/// <summary>The content packages the native SDK lists, with lookups.</summary>
public class AssetBundlesHelper
{
    public List<AssetBundle> AssetBundles = new();

    public AssetBundlesHelper(List<VelkAssetBundle>? bundles)
    {
        if (bundles != null) foreach (var b in bundles) AssetBundles.Add(new AssetBundle(b));
    }

    public AssetBundle? GetAssetBundle(string name) => AssetBundles.Find(b => b.Name != null && string.Equals(b.Name, name, StringComparison.Ordinal));

    public List<AssetBundle> GetAssetBundlesOfType(string type) => AssetBundles.FindAll(b => string.Equals(b.Type, type, StringComparison.Ordinal));

    /// <summary>Whether a bundle of that name is still valid; expired ones of the same name are passed over.</summary>
    public bool HasAssetBundle(string name) => AssetBundles.Exists(b => b.Name != null && string.Equals(b.Name, name, StringComparison.Ordinal) && b.IsValid());
}
