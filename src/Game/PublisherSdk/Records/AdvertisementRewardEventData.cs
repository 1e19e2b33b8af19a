/*
 * Wraps the ad reward inside the data field of AdvertisementRewardResponse.
 */
namespace Flume.Game.PublisherSdk;

public class AdvertisementRewardEventData
{
    public AdvertisementRewardData? eventData;
}
