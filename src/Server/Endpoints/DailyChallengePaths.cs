namespace Flume.Server.Endpoints;

using System.Security.Cryptography;
using Flume.Server.Protocol;
using Flume.Server.Storage;

/// <summary>The daily challenge: the day's races and clock, submissions, boards, matchmaking, ghosts and prizes.</summary>
public sealed class DailyChallengePaths(ServiceState state)
{
    /// <summary>A run further than this is not one anyone rode.</summary>
    public const float MaxScore = 10_000_000;
    public const int MaxPlayerLevel = 10_000;
    public const int MaxStatLevel = 1_000;
    /// <summary>How many players of a score window matchmaking picks among.</summary>
    const int MatchCandidates = 16;

    readonly TopThreeCache topThree = new(state);

    public Task<object> DownloadAsync(ServiceRequest request) => Task.FromResult<object>(state.Races.RacesOf(state.Calendar.Today));

    public async Task<object> InformationAsync(ServiceRequest request) => new DailyChallengeInfoResponse
    {
        CurrentDateTimeUTCNow = state.Calendar.CurrentDateTimeUtcNow,
        YesterdayTop3Players = await topThree.GetAsync(state.Calendar.Yesterday),
        DayIdentifier = state.Calendar.Today,
    };

    public async Task<object> LastRankAsync(ServiceRequest request)
    {
        var body = request.Body;
        string token = Input.LoginToken(body.Text("LoginToken", Input.MaxTokenLength));
        string userId = Input.UserId("GuestUserId", body.Text("GuestUserId", Input.MaxIdLength));
        Input.DailyLeaderboard("LeaderboardIdentifier", body.Text("LeaderboardIdentifier", Input.MaxIdLength));
        CheckDay(body);
        var account = await state.Accounts.RequireAsync(token, request.Cancel);
        // Every league's placing of the day before, not only the asking league's, each handed out once.
        var placings = await state.Store.ClaimPlacingsAsync(state.Calendar.Yesterday, userId, account.Key, request.Cancel)
            ?? throw new RequestRejected(ServiceError.NotOwner, "the runs of the day before were made with another login token");
        if (placings.Count == 0) throw new RequestRejected(ServiceError.NoLastRankAvailable, "no placing of the day before is left to hand out");
        return new DailyChallengeLastRankResponse { lastRankDataList = placings };
    }

    public async Task<object> MatchmakingAsync(ServiceRequest request)
    {
        var body = request.Body;
        string token = Input.LoginToken(body.Text("LoginToken", Input.MaxTokenLength));
        float score = body.Float("Score", 0, MaxScore);
        float maxScore = body.Float("MaxScore", 0, MaxScore);
        int league = Input.League("League", body.Text("League", Input.MaxIdLength));
        Input.Version("GameVersion", body.Text("GameVersion", Input.MaxVersionLength));
        if (maxScore < score) throw new RequestRejected(ServiceError.InvalidRequest, "MaxScore is below Score");
        string day = CheckDay(body);
        // A signed-in asker is never matched with their own run.
        string asker = (await state.Accounts.FindAsync(token, request.Cancel))?.Key ?? "";
        // Players who went further than the asker come first; only when there is none, an equal run is taken.
        var candidates = await state.Store.MatchCandidatesAsync(day, league, score, maxScore, MatchCandidates, asker, request.Cancel);
        if (candidates.Count == 0) throw new RequestRejected(ServiceError.NoMatchFound, "nobody raced within the score window today");
        var pick = candidates[RandomNumberGenerator.GetInt32(candidates.Count)];
        return await state.Store.MatchAsync(day, league, pick.UserId, request.Cancel)
            ?? throw new RequestRejected(ServiceError.NoMatchFound, "the opponent's run is gone");
    }

    public async Task<object> GhostAsync(ServiceRequest request)
    {
        var body = request.Body;
        string userId = Input.UserId("UserId", body.Text("UserId", Input.MaxIdLength));
        int league = Input.League("League", body.Text("League", Input.MaxIdLength));
        string day = CheckDay(body);
        var run = await state.Store.MatchAsync(day, league, userId, request.Cancel);
        if (run == null || run.JSONGhostData.Length == 0) throw new RequestRejected(ServiceError.GhostNotFound, "no ghost of this player today");
        return new GhostResponse { JSONGhostData = run.JSONGhostData };
    }

    public async Task<object> SubmitScoreAsync(ServiceRequest request)
    {
        var body = request.Body;
        string token = Input.LoginToken(body.Text("LoginToken", Input.MaxTokenLength));
        string userId = Input.UserId("GuestUserId", body.Text("GuestUserId", Input.MaxIdLength));
        int league = Input.DailyLeaderboard("LeaderboardIdentifier", body.Text("LeaderboardIdentifier", Input.MaxIdLength));
        float score = body.Float("Score", 0, MaxScore);
        float finishTime = body.Float("FinishTime", -1, MaxScore, absent: -1);
        string ghost = body.Text("JSONGhostData", Input.MaxGhostChars);
        var entry = new DailyEntry(
            Day: "",
            League: league,
            UserId: userId,
            Name: ServiceState.GuestName(userId),
            Score: score,
            FinishTime: finishTime,
            CharacterId: Input.SkinId("CharacterId", body.Text("CharacterId", Input.MaxIdLength)),
            RideId: Input.SkinId("RideId", body.Text("RideId", Input.MaxIdLength)),
            PlayerLevel: body.Int("PlayerLevel", 0, MaxPlayerLevel),
            Ghost: ghost,
            HasGhost: Input.Ghost("JSONGhostData", ghost),
            StatBalance: body.Int("statBalance", 0, MaxStatLevel),
            StatBoost: body.Int("statBoost", 0, MaxStatLevel),
            StatAcceleration: body.Int("statAcceleration", 0, MaxStatLevel),
            StatSpeed: body.Int("statSpeed", 0, MaxStatLevel),
            GameVersion: Input.Version("GameVersion", body.Text("GameVersion", Input.MaxVersionLength)),
            Submitted: state.NowMilliseconds);
        body.Int("statSpecial", 0, MaxStatLevel);
        body.Int("statStrength", 0, MaxStatLevel);
        if (score <= 0) throw new RequestRejected(ServiceError.InvalidRequest, "Score is not a run");
        // A race that began before the rollover is refused here: the day it raced for is over.
        entry = entry with { Day = CheckDay(body) };
        // The row belongs to the token that made it: a client sending another player's id cannot overwrite it.
        var account = await state.Accounts.RequireAsync(token, request.Cancel);
        return await state.Store.SubmitDailyAsync(entry, account.Key, request.Cancel) switch
        {
            DailySubmitResult.NotHigher => throw new RequestRejected(ServiceError.ScoreIsNotHigher, "the kept run of the day goes at least as far"),
            DailySubmitResult.NotOwner => throw new RequestRejected(ServiceError.NotOwner, "this player's run of the day was made with another login token"),
            _ => new BoolResponse { data = true },
        };
    }

    public async Task<object> ListAsync(ServiceRequest request)
    {
        var body = request.Body;
        string sent = body.Text("guestUserId", Input.MaxIdLength);
        string userId = sent.Length == 0 ? "" : Input.UserId("guestUserId", sent);
        int league = Input.DailyLeaderboard("leaderboardIdentifier", body.Text("leaderboardIdentifier", Input.MaxIdLength));
        var (start, count) = LeaderboardPaths.Range(body);
        bool includeSelf = body.Bool("includeSelf");
        Input.Version("GameVersion", body.Text("GameVersion", Input.MaxVersionLength));
        string day = CheckDay(body);
        var scores = await state.Store.ListDailyAsync(day, league, start, count, userId, request.Cancel);
        DailyChallengeScoreRankResponse? own = null;
        // The own row's rank is counted only when it is asked for, and only here, when the board is read.
        if (includeSelf && userId.Length > 0)
            own = scores.LastOrDefault(s => s.IsUser) ?? await state.Store.DailyEntryAsync(day, league, userId, request.Cancel);
        if (own != null) own.IsUser = true;
        return new DailyChallengeScoreRanksResponse { scores = scores, ownScore = own };
    }

    /// <summary>The day a request names must be the one running now, or the game is told its day is over.</summary>
    string CheckDay(RequestBody body)
    {
        string sent = body.Text("DayIdentifier", Input.MaxIdLength);
        string today = state.Calendar.Today;
        return sent == today ? today : throw new RequestRejected(ServiceError.InvalidDay, "the current day is " + today);
    }

    /// <summary>
    /// The best three of the day before, worked out once per day: no run is accepted for a day once it is over, so
    /// its board no longer changes.
    /// </summary>
    sealed class TopThreeCache(ServiceState state)
    {
        readonly SemaphoreSlim gate = new(1, 1);
        string day = "";
        List<TopPlayerData> top = [];

        public async Task<List<TopPlayerData>> GetAsync(string yesterday)
        {
            await gate.WaitAsync();
            try
            {
                if (day != yesterday)
                {
                    top = await state.Store.TopThreeAsync(yesterday, CancellationToken.None);
                    day = yesterday;
                }
                return top;
            }
            finally
            {
                gate.Release();
            }
        }
    }
}
