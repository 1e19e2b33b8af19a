/*
 * One entry of VelkPromotionData.gameAssets, which Promotion converts to GameAsset.
 */
namespace Flume.Game.PublisherSdk;

public class VelkPromotionGameAsset
{
    public string? name;
    public string? locale;
    public string? position;
    public string? type;
    public string? value;
}
