/*
 * Progress in the event named by tieredEventId, and the base of ClaimRewardData and
 * ShowProgressResponse.
 */
namespace Flume.Game.PublisherSdk;

public class TieredEventProgress
{
    public int tieredEventId;
    public int currentTierId;
    public int previousAmount;
    public int currentAmount;
    public bool completed;
    public List<int>? completedTiers;
    public List<int>? claimableTiers;
}
