/*
 * Plain fields of a promotion as parsed from the JSON of GetAllPromotions. The nested lists may be
 * null, which Promotion's constructor turns into empty ones.
 */
namespace Flume.Game.PublisherSdk;

public class VelkPromotionData
{
    public int id;
    public string? name;
    public int amountPurchased;
    public int maxPurchase;
    public string? label;
    public long startDate;
    public long endDate;
    public List<VelkPromotionAffectedEntity>? affectedEntities;
    public List<VelkPromotionExtraEntity>? extraEntities;
    public List<VelkPromotionPriceOverride>? priceOverride;
    public List<VelkPromotionGameAsset>? gameAssets;
    public bool hasSplashscreen;
}
