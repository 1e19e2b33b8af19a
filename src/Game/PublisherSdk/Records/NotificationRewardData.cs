/*
 * Push-notification reward with a numeric currency id, carried in PushRewardEventData.eventData.
 */
namespace Flume.Game.PublisherSdk;

public class NotificationRewardData
{
    public string? currencyName;
    public int currencyId;
    public int reward;
}
