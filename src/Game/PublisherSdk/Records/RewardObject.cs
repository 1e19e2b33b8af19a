/*
 * One reward with its ids, type and amount, listed in RewardResponse.reward.
 */
namespace Flume.Game.PublisherSdk;

public class RewardObject
{
    public int id;
    public string? externalId;
    public string? type;
    public int amount;
}
