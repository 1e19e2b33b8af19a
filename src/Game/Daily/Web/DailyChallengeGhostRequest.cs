/*
 * Names the user, league and day of a ghost request.
 */
namespace Flume.Game.Daily;

using Flume.Game.Core;

[Serializable]
public class DailyChallengeGhostRequest : BaseRequest
{
    public string UserId = "";
    public string League = "";
    public string DayIdentifier = "";
}
