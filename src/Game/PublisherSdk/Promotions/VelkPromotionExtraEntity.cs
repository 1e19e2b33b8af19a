/*
 * One entry of VelkPromotionData.extraEntities, which Promotion converts to ExtraEntity.
 */
namespace Flume.Game.PublisherSdk;

public class VelkPromotionExtraEntity
{
    public int id;
    public string? type;
    public int amount;
}
