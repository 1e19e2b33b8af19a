/*
 * Carries a board query as serializable fields; startRange begins at 0 and endRange at -1 until
 * the caller sets them.
 */
namespace Flume.Game.Daily;

using Flume.Game.Core;

[Serializable]
public class DailyChallengeRetrieveScoresRequest : BaseRequest
{
    public string guestUserId = "";
    public string leaderboardIdentifier = "";
    public int startRange;
    public int endRange = -1;
    public bool includeSelf;
    public string DayIdentifier = "";
    public string GameVersion = "";
}
