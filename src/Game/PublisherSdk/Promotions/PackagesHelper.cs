/*
 * Holds the packages built from SDK records, finds them by text or numeric id, and reloads them
 * from Velk.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The SDK's packages.</summary>
public class PackagesHelper
{
    public List<Package> Packages = new();

    public PackagesHelper(List<PackageData>? packages)
    {
        if (packages != null) foreach (var p in packages) Packages.Add(new Package(p));
    }

    /// <summary>Re-reads the list; an absent or "null" answer keeps it.</summary>
    public void RefreshData()
    {
        var text = Velk.Instance.GetAllPackages();
        if (text == null) return;
        if (JsonHelper.getObjectFromJson<List<PackageData>>(text) is not { } records) return;
        // Cleared only after the parse succeeded, and refilled in place: holders of the list see
        // the new content, but a Package they kept is no longer in it.
        Packages.Clear();
        foreach (var p in records) Packages.Add(new Package(p));
    }

    /// <summary>
    /// The first match wins; case matters.
    /// </summary>
    public Package? GetPackageByPackageId(string packageId) => Packages.Find(p => string.Equals(p.PackageId, packageId, StringComparison.Ordinal));

    public Package? GetPackageById(int id) => Packages.Find(p => p.Id == id);
}
