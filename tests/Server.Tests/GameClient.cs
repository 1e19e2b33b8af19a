namespace Flume.Server.Tests;

using System.Text.Json;
using Flume.Server.Protocol;

/// <summary>
/// The game's calls as methods: each posts the body the game posts (through <see cref="Requests"/>) and reads the
/// envelope's content into the service's own reply record, so a test says what the player does and checks fields.
/// </summary>
public sealed class GameClient(TestService service)
{
    /// <summary>A campaign level time; the answer's data says whether it was kept (the player's best).</summary>
    public Task<Answer<BoolResponse>> SubmitTimeAsync(string token, float time, int level = 4) =>
        PostAsync<BoolResponse>("leaderboard", new { LoginToken = token, leaderboardIdentifier = $"campaign_level_{level}", score = time });

    public Task<Answer<ScoreRanksResponse>> LevelBoardAsync(string token, int start = 0, int end = 5, int level = 4) =>
        PostAsync<ScoreRanksResponse>("leaderboard/list",
            new { LoginToken = token, leaderboardIdentifier = $"campaign_level_{level}", startRange = start, endRange = end, includeSelf = true });

    public Task<Answer<BoolResponse>> SubmitAsync(string user, string day, float score, string league = "Bronze", string? ghost = null, int level = 7) =>
        PostAsync<BoolResponse>("dailychallenge/submitscore", Requests.Submit(user, day, score, league, ghost, level));

    public Task<Answer<DailyChallengeScoreRanksResponse>> BoardAsync(string user, string day, string league = "Bronze", int start = 0, int end = 50) =>
        PostAsync<DailyChallengeScoreRanksResponse>("dailychallenge/list", Requests.List(user, day, league, start, end));

    public Task<Answer<DailyChallengeMatchResponse>> MatchAsync(string day, float score, float maxScore, string league = "Bronze") =>
        PostAsync<DailyChallengeMatchResponse>("dailychallenge/matchmaking", Requests.Match(day, score, maxScore, league));

    public Task<Answer<GhostResponse>> GhostAsync(string user, string day, string league = "Bronze") =>
        PostAsync<GhostResponse>("dailychallenge/downloadghostdata", Requests.Ghost(user, day, league));

    public Task<Answer<DailyChallengeLastRankResponse>> LastRankAsync(string user, string day) =>
        PostAsync<DailyChallengeLastRankResponse>("dailychallenge/getlastrank", Requests.LastRank(user, day));

    public Task<Answer<DailyChallengeInfoResponse>> InformationAsync() => GetAsync<DailyChallengeInfoResponse>("dailychallenge/getinformation");

    /// <summary>Uploads a level; the answer's data is the shared level's id.</summary>
    public Task<Answer<StringResponse>> UploadAsync(string token, string level, string version = "1.0.0") =>
        PostAsync<StringResponse>("ucl/upload", Requests.Upload(token, level, version: version));

    public Task<Answer<UCLDownloadResponse>> DownloadLevelAsync(string id) => GetAsync<UCLDownloadResponse>("ucl/download?LoginToken=&data=" + id);

    /// <summary>A page of the New (1) or TopRated (2) list of shared levels.</summary>
    public Task<Answer<UCLViewsResponse>> LevelsAsync(int listType, int page = 0) =>
        PostAsync<UCLViewsResponse>("ucl/list", new { LoginToken = "", Page = page, ListType = listType, AppVersion = "1.0.0" });

    public Task<Answer<BoolResponse>> RateAsync(string id, bool up, string token) => PostAsync<BoolResponse>("ucl/rate", Requests.Rate(id, up, token));

    async Task<Answer<T>> PostAsync<T>(string path, object body) where T : class => Answer<T>.Of(await service.PostAsync(path, body));

    async Task<Answer<T>> GetAsync<T>(string pathAndQuery) where T : class => Answer<T>.Of(await service.GetAsync(pathAndQuery));
}

/// <summary>A typed answer: the envelope's error ("" on success) and its content read into the reply record.</summary>
public sealed class Answer<T>(string error, T? content, string body) where T : class
{
    public string Error { get; } = error;

    /// <summary>Asserts success and answers the content.</summary>
    public T Ok()
    {
        Assert.True(Error.Length == 0 && content != null, "expected success, got " + body);
        return content!;
    }

    public static Answer<T> Of(TestService.Reply reply) =>
        new(reply.Error, reply.Error.Length == 0 ? reply.Content.Deserialize<T>(Envelope.Json) : null, reply.Body);

    public override string ToString() => body;
}
