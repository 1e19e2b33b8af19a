namespace Flume.Game.Daily;

using System.Collections;
using Flume.Game.Core;

/// <summary>The app-wide owner of the campaign leaderboards: a level's best time goes up, a level's board comes down.</summary>
public class LeaderboardController : Singleton<LeaderboardController>
{
    /// <summary>
    /// Posts a campaign level's best time on the shared routine carrier; a refusal is logged (a refused token is cleared
    /// by the web client, so the next sign-in brings a new one). An authoring build posts nothing.
    /// </summary>
    public void SubmitScore(int levelIndex, float score)
    {
        if (Constants.IS_EDITOR) return;
        var request = new SubmitScoreRequest { leaderboardIdentifier = $"campaign_level_{levelIndex}", score = score };
        CoroutineUtil.StartRoutineOnCarrier(SubmitScoreRoutine(new WebRequest<BoolResponse>("leaderboard", HttpRequestMethod.POST, request, true, 0), levelIndex));
    }

    static IEnumerator SubmitScoreRoutine(WebRequest<BoolResponse> request, int levelIndex)
    {
        yield return request;
        var response = request.GetResponse();
        if (response != null && response.Error.Length > 0)
            Debug.LogWarning($"Leaderboard: the time of level {levelIndex} was refused: {response.Error}");
    }

    /// <summary>
    /// Downloads a range of a level's board on the shared routine carrier, so it survives scene changes. The list is
    /// padded with empty entries to the range's size (one more with <paramref name="includeSelf"/>); a failure gives null.
    /// </summary>
    public void RetrieveScores(int levelIdentifier, int startRange, int endRange, bool includeSelf, Action<List<ScoreRankResponse>?> callback) =>
        CoroutineUtil.StartRoutineOnCarrier(RetrieveScoresRoutine(levelIdentifier, startRange, endRange, includeSelf, callback));

    /// <summary>The most entries a board reply may hand to the panel.</summary>
    const int MaxEntries = 100;

    IEnumerator RetrieveScoresRoutine(int levelIdentifier, int startRange, int endRange, bool includeSelf, Action<List<ScoreRankResponse>?> callback)
    {
        var body = new ScoresRequest
        {
            leaderboardIdentifier = $"campaign_level_{levelIdentifier}",
            startRange = startRange,
            endRange = endRange,
            includeSelf = includeSelf && !string.IsNullOrEmpty(GameController.PlayerData.LoginToken),
        };
        var request = new WebRequest<ScoreRanksResponse>("leaderboard/list", HttpRequestMethod.POST, body, true, 0);
        yield return request;
        var response = request.GetResponse()!;
        if (response.Error.Length > 0 || response.content == null)
        {
            callback(null);
            yield break;
        }
        var list = new List<ScoreRankResponse>();
        foreach (var entry in response.content.scores ?? new())
            if (entry != null && list.Count < MaxEntries) list.Add(entry);
        int size = Math.Clamp(endRange - startRange + (includeSelf ? 1 : 0), 0, MaxEntries);
        while (list.Count < size) list.Add(new ScoreRankResponse());
        callback(list);
    }
}
