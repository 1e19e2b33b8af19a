/*
 * Carries a list of rewards with a token, and an error field; each may be null.
 */
namespace Flume.Game.PublisherSdk;

public class RewardResponse
{
    public string? token;
    public List<RewardObject>? reward;
    public string? rewardType;
    public VelkErrorMessage? error;
}
