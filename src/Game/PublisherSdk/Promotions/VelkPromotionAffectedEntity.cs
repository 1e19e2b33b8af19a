/*
 * Names one bundle or package of a promotion record; Promotion converts it to AffectedEntity.
 */
namespace Flume.Game.PublisherSdk;

public class VelkPromotionAffectedEntity
{
    public int id;
    public string? type;
}
