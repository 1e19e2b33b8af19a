/*
 * Holds the promotions built from SDK records and finds the one that affects a bundle or package.
 * Questions about shop entries and tabs are reduced to bundle and package questions, which end in
 * Find. A promotion counts by being in the list; IsValid is left to the caller.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The SDK's promotions, and whether a bundle, package, shop entry or tab has one.</summary>
public class PromotionsHelper
{
    public List<Promotion> Promotions = new();

    public PromotionsHelper(List<VelkPromotionData>? promotions)
    {
        if (promotions != null) foreach (var p in promotions) Promotions.Add(new Promotion(p));
    }

    /// <summary>Re-reads the list; an absent or "null" answer keeps it.</summary>
    public void RefreshData()
    {
        var text = Velk.Instance.GetAllPromotions();
        if (text == null) return;
        if (JsonHelper.getObjectFromJson<List<VelkPromotionData>>(text) is not { } records) return;
        Promotions.Clear();
        foreach (var p in records) Promotions.Add(new Promotion(p));
    }

    /// <summary>
    /// Gives the first match in list order. If entity 7 is affected as "PACKAGE", Find(7, "BUNDLE")
    /// gives null but Find(7, null) gives the promotion.
    /// </summary>
    Promotion? Find(int id, string? type) =>
        Promotions.Find(p => p.AffectedEntities.Exists(e => e.Id == id && (type == null || e.Type == type)));

    public Promotion? GetBundlePromotion(int bundleId) => Find(bundleId, "BUNDLE");

    /// <summary>
    /// The text id is resolved to a numeric one first, because affected entities carry only the
    /// latter; an unknown package gives null.
    /// </summary>
    public Promotion? GetPackagePromotion(string packageId) =>
        Velk.Instance.GetPackages()?.GetPackageByPackageId(packageId) is { } package ? Find(package.Id, "PACKAGE") : null;

    // The "has" questions match an affected entity's id whatever its type.
    public bool HasBundlePromotion(int bundleId) => Find(bundleId, null) != null;

    public bool HasPackagePromotion(string packageId) =>
        Velk.Instance.GetPackages()?.GetPackageByPackageId(packageId) is { } package && Find(package.Id, null) != null;

    /// <summary>
    /// Unlike HasBundlePromotion, this needs the id to be in the package list as well.
    /// </summary>
    public bool HasPackagePromotion(int id) => Velk.Instance.GetPackages()?.GetPackageById(id) is { } package && Find(package.Id, null) != null;

    public bool HasActiveEntryPromotion(Entry entry) => entry.Type switch
    {
        "BUNDLE" => HasBundlePromotion(entry.Id),
        "PACKAGE" => HasPackagePromotion(entry.Id),
        _ => false,
    };

    public bool HasActiveTabPromotion(Tab tab) => tab.Entries.Exists(HasActiveEntryPromotion);
}
