/*
 * Extends the generic response with an ad reward, reached through data.eventData.
 */
namespace Flume.Game.PublisherSdk;

public class AdvertisementRewardResponse : VelkResponse
{
    public AdvertisementRewardEventData? data;
}
