/*
 * Carries one bundle's raw fields until AssetBundle's constructor converts them.
 */
namespace Flume.Game.PublisherSdk;

public class VelkAssetBundle
{
    public string? name;
    public string? type;
    public long endDate;
    public string? url;
    public string hash = "";
    public int version;
}
