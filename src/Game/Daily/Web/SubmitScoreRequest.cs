/*
 * Pairs a score with its board's identifier in a serializable request.
 */
namespace Flume.Game.Daily;

using Flume.Game.Core;

/// <summary>A campaign leaderboard score.</summary>
[Serializable]
public class SubmitScoreRequest : BaseRequest
{
    public string leaderboardIdentifier = "";
    public float score;
}
