namespace Flume.Server.Endpoints;

using Flume.Server.Protocol;

/// <summary>The campaign level boards: best times, lowest first, rank 0 first.</summary>
public sealed class LeaderboardPaths(ServiceState state)
{
    /// <summary>The most rows one list request gets.</summary>
    public const int MaxRows = 100;
    /// <summary>A level time beyond this many seconds is not a time anyone rode.</summary>
    public const float MaxTime = 24 * 3600;

    public async Task<object> SubmitAsync(ServiceRequest request)
    {
        var body = request.Body;
        string token = Input.LoginToken(body.Text("LoginToken", Input.MaxTokenLength));
        string board = Input.CampaignBoard("leaderboardIdentifier", body.Text("leaderboardIdentifier", Input.MaxIdLength));
        float score = body.Float("score", 0, MaxTime);
        if (score <= 0) throw new RequestRejected(ServiceError.InvalidRequest, "score is not a level time");
        var account = await state.Accounts.RequireAsync(token, request.Cancel);
        bool kept = await state.Store.SubmitCampaignAsync(board, account.UserId, ServiceState.GuestName(account.UserId), score, state.NowMilliseconds, request.Cancel);
        return new BoolResponse { data = kept };
    }

    public async Task<object> ListAsync(ServiceRequest request)
    {
        var body = request.Body;
        string token = Input.LoginToken(body.Text("LoginToken", Input.MaxTokenLength));
        string board = Input.CampaignBoard("leaderboardIdentifier", body.Text("leaderboardIdentifier", Input.MaxIdLength));
        var (start, count) = Range(body);
        string requester = (await state.Accounts.FindAsync(token, request.Cancel))?.UserId ?? "";
        var scores = await state.Store.ListCampaignAsync(board, start, count, requester, request.Cancel);
        // The board's own row is carried as one more row when it falls outside the range asked for.
        if (body.Bool("includeSelf") && requester.Length > 0 && !scores.Any(s => s.IsUser)
            && await state.Store.CampaignEntryAsync(board, requester, request.Cancel) is { } own)
            scores.Add(own);
        return new ScoreRanksResponse { scores = scores };
    }

    /// <summary>
    /// The rows [startRange, endRange) of a board request, at most <see cref="MaxRows"/>; an endRange of -1 (the
    /// record's default) asks for as many as allowed.
    /// </summary>
    public static (int Start, int Count) Range(RequestBody body)
    {
        int start = body.Int("startRange", 0, 1_000_000);
        int end = body.Int("endRange", -1, int.MaxValue, absent: -1);
        if (end == -1) return (start, MaxRows);
        if (end < start) throw new RequestRejected(ServiceError.InvalidRequest, "endRange is below startRange");
        return (start, (int)Math.Min((long)end - start, MaxRows));
    }
}
