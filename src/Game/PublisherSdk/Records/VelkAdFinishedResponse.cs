namespace Flume.Game.PublisherSdk;

/// <summary>The payload of "AdFinished"; only the reason "close" earns a reward.</summary>
public class VelkAdFinishedResponse
{
    public string? type;
    public string? reason;
    public AdvertisementRewardData? reward;
    public string? network;

    public enumAdType GetTypeAsEnum() => AdTypes.Parse(type, "VelkSDK-Engine AdNotAvailable event fired but type is unknown. Type: ");
}
