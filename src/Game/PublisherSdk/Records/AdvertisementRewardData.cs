namespace Flume.Game.PublisherSdk;

/// <summary>An ad's reward; unlike the push reward its currency id is a text.</summary>
public class AdvertisementRewardData
{
    public string? currencyName;
    public string? currencyId;
    public int reward;
}
