/*
 * One entry of VelkPromotionData.priceOverride, which Promotion converts to PriceOverride.
 */
namespace Flume.Game.PublisherSdk;

public class VelkPromotionPriceOverride
{
    public int id;
    public string? type;
    public int amount;
}
