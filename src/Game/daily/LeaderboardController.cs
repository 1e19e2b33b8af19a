namespace Flume.Game.Daily;

using Flume.Game.Core;

/// <summary>The app-wide owner of the campaign leaderboards.</summary>
public class LeaderboardController : Singleton<LeaderboardController>
{

    /// <summary>Posts a campaign level's best time; the reply isn't read. An authoring build posts nothing.</summary>
    public void SubmitScore(int levelIndex, float score)
    {
        if (Constants.IS_EDITOR) return;
        var request = new SubmitScoreRequest { leaderboardIdentifier = $"campaign_level_{levelIndex}", score = score };
        _ = new WebRequest<BoolResponse>("leaderboard", HttpRequestMethod.POST, request, true, 0);
    }
}
