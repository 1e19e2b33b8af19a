/*
 * Names the guest user, leaderboard and day of a last-rank request.
 */
namespace Flume.Game.Daily;

using Flume.Game.Core;

[Serializable]
public class DailyChallengeLastRankRequest : BaseRequest
{
    public string GuestUserId = "";
    public string LeaderboardIdentifier = "";
    public string DayIdentifier = "";
}
