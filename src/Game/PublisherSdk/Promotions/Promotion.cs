/*
 * Builds the runtime form of a promotion from its record, converting the four nested lists to
 * their own types. IsValid then judges from the clock and the purchase count whether it still
 * applies.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>A time-limited change to bundles and packages.</summary>
public class Promotion
{
    public int Id { get; }
    public string? Name { get; }
    public int AmountPurchased { get; set; }
    /// <summary>
    /// With a limit of 3, IsValid accepts an AmountPurchased of 2 and refuses 3.
    /// </summary>
    public int MaxPurchase { get; }
    public string? Label { get; }
    public long StartDate { get; }
    /// <summary>
    /// Must be in the unit of TimeHelper.GetTimestamp, which IsValid compares it with; the
    /// promotion is over once both are equal.
    /// </summary>
    public long EndDate { get; }
    public List<AffectedEntity> AffectedEntities;
    public List<ExtraEntity> ExtraEntities;
    public List<PriceOverride> PriceOverride;
    public List<GameAsset> GameAssets;
    public bool HasSplashscreen { get; }

    public Promotion(VelkPromotionData r)
    {
        Id = r.id;
        Name = r.name;
        AmountPurchased = r.amountPurchased;
        MaxPurchase = r.maxPurchase;
        Label = r.label;
        StartDate = r.startDate;
        EndDate = r.endDate;
        // A missing list becomes an empty one, as for the three lists below; PromotionsHelper
        // searches this one without a null check.
        AffectedEntities = r.affectedEntities?.ConvertAll(e => new AffectedEntity(e.id, e.type)) ?? new();
        ExtraEntities = r.extraEntities?.ConvertAll(e => new ExtraEntity(e.id, e.type, e.amount)) ?? new();
        PriceOverride = r.priceOverride?.ConvertAll(e => new PriceOverride(e.id, e.type, e.amount)) ?? new();
        GameAssets = r.gameAssets?.ConvertAll(e => new GameAsset(e.name, e.locale, e.position, e.type, e.value)) ?? new();
        HasSplashscreen = r.hasSplashscreen;
    }

    /// <summary>Not yet ended, and not bought up when it has a limit (0 is none). The start is not consulted.</summary>
    public bool IsValid() => TimeHelper.GetTimestamp() < EndDate && (MaxPurchase == 0 || AmountPurchased < MaxPurchase);
}
