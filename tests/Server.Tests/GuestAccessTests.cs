/*
 * Checks that writing needs a token issued by the service, and that the token, not the guest id in
 * the request, decides whose row is written. Tests sign in one or more guests through TestService,
 * send their writes, and judge the outcome by the error codes and by what the service then gives
 * back. Two tests also query the database directly, to see that tokens are not stored as they were
 * issued. The tests that depend on how rows are stored run once for each backend, while those on
 * write limits and refused uploads use SQLite alone.
 */
namespace Flume.Server.Tests;

using System.Text.Json;

/// <summary>Who may write what: guests the service signed in, each writing only their own rows, votes and levels.</summary>
public sealed class GuestAccessTests
{
    public static TheoryData<string> Backends => Backend.All;

    [Theory, MemberData(nameof(Backends))]
    public async Task A_guest_sign_in_issues_a_fresh_secret_and_keeps_only_its_hash(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        var first = await service.SignInAsync();
        var second = await service.SignInAsync();
        // Sixty-four hex digits are 32 bytes of token, and sixteen are 8 bytes of user id. The
        // patterns are anchored at both ends, so extra characters or capitals fail.
        Assert.Matches("^[0-9a-f]{64}$", first.Token);
        Assert.Matches("^[0-9a-f]{16}$", first.UserId);
        Assert.NotEqual(first.Token, second.Token);
        Assert.NotEqual(first.UserId, second.UserId);

        // Asks the table itself, as no reply would show what is stored. The two rows expected are
        // the two sign-ins above, so the service must start without accounts of its own.
        var keys = await service.Host.State.Store.Database.QueryAsync(
            "SELECT token_key, user_id FROM guest_accounts", r => (r.GetString(0), r.GetString(1)), default);
        Assert.Equal(2, keys.Count);
        Assert.DoesNotContain(keys, k => k.Item1 == first.Token || k.Item1 == second.Token);
        // The stored key must be what TokenKey makes of the token, next to the right user id. Keys
        // stored before a change to that function would no longer match their tokens.
        Assert.Contains((Flume.Server.Endpoints.ServiceState.TokenKey(first.Token), first.UserId), keys);
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Two_clients_sharing_one_guest_id_cannot_overwrite_each_others_run_or_claim_its_prize(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        string day = await service.DayAsync();
        // Both clients will send the guest id shared01 but hold different tokens. The row belongs
        // to the token that wrote it first.
        string owner = await service.TokenOfAsync("owner"), intruder = await service.TokenOfAsync("intruder");

        (await service.PostAsync("dailychallenge/submitscore", Requests.Submit("shared01", day, 100, ghost: Requests.Ghost(1), token: owner))).Ok();
        // The score of 900 beats the stored 100, so a check of the score alone would let this run
        // through. The owner has to be checked as well.
        Assert.Equal("not_owner", (await service.PostAsync("dailychallenge/submitscore", Requests.Submit("shared01", day, 900, ghost: Requests.Ghost(6, 6), token: intruder))).Error);
        // An empty or unknown token is reported as invalid and not as not_owner, which keeps a
        // failed sign-in apart from a row that belongs to someone else.
        Assert.Equal("invalid_access_token", (await service.PostAsync("dailychallenge/submitscore", Requests.Submit("shared01", day, 900, token: ""))).Error);
        Assert.Equal("invalid_access_token", (await service.PostAsync("dailychallenge/submitscore", Requests.Submit("shared01", day, 900, token: "made-up"))).Error);
        // The owner goes on improving the run; the ghost and score are the owner's.
        Assert.Equal("score_is_not_higher", (await service.PostAsync("dailychallenge/submitscore", Requests.Submit("shared01", day, 90, token: owner))).Error);
        (await service.PostAsync("dailychallenge/submitscore", Requests.Submit("shared01", day, 120, ghost: Requests.Ghost(2), token: owner))).Ok();
        // Ghost(2) belongs to the owner's better run. Ghost(1) here would mean that the ghost was
        // not replaced along with the score, and Ghost(6, 6) that the refused run had been written
        // after all.
        var ghost = (await service.PostAsync("dailychallenge/downloadghostdata", Requests.Ghost("shared01", day))).Ok();
        Assert.Equal(Requests.Ghost(2), ghost.GetProperty("JSONGhostData").GetString());

        // Placings are asked for on the day after the race, so the clock moves on and the new
        // day's id goes into the request.
        service.Clock.Advance(TimeSpan.FromDays(1));
        string next = await service.DayAsync();
        Assert.Equal("not_owner", (await service.PostAsync("dailychallenge/getlastrank", Requests.LastRank("shared01", next, token: intruder))).Error);
        var placings = (await service.PostAsync("dailychallenge/getlastrank", Requests.LastRank("shared01", next, token: owner))).Ok();
        // Ranks count from one, and the owner's run is the only one kept for that day, so it must
        // come first.
        Assert.Equal(1, placings.GetProperty("lastRankDataList")[0].GetProperty("rank").GetInt32());
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Matchmaking_never_hands_a_signed_in_asker_their_own_run(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        string day = await service.DayAsync();
        (await service.PostAsync("dailychallenge/submitscore", Requests.Submit("leader", day, 150))).Ok();
        string leader = await service.TokenOfAsync("leader");
        // The leader's 150 lies inside the range asked for, 100 to 200, and is the only run there.
        // Finding no match therefore shows that it is passed over for its owner and not for its
        // score.
        Assert.Equal("no_match_found", (await service.PostAsync("dailychallenge/matchmaking", Requests.Match(day, 100, 200, token: leader))).Error);
        (await service.PostAsync("dailychallenge/submitscore", Requests.Submit("chaser", day, 140))).Ok();
        // One right answer would prove little if the pick were random: with two candidates, five
        // in a row would come up by luck only once in 32 times.
        for (int i = 0; i < 5; i++)
            Assert.Equal("chaser", (await service.PostAsync("dailychallenge/matchmaking", Requests.Match(day, 100, 200, token: leader))).Ok().GetProperty("UserId").GetString());
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Votes_need_an_issued_token_and_the_creator_has_none(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        string creator = await service.TokenOfAsync("creator");
        string code = (await service.PostAsync("ucl/upload", Requests.Upload(creator, Requests.Track(4)))).Ok().GetProperty("data").GetString()!;

        // Repeated so that, if votes without a token were counted, they would show in the rating
        // read at the end, which must be exactly 1.
        for (int i = 0; i < 5; i++) Assert.Equal("invalid_access_token", (await service.PostAsync("ucl/rate", Requests.Rate(code, up: true, ""))).Error);
        Assert.Equal("invalid_access_token", (await service.PostAsync("ucl/rate", Requests.Rate(code, up: true, "picked-by-the-client"))).Error);
        // The creator's token is a valid one, so this refusal comes from the level being their
        // own.
        Assert.Equal("own_level", (await service.PostAsync("ucl/rate", Requests.Rate(code, up: true, creator))).Error);
        string voter = await service.TokenOfAsync("voter");
        (await service.PostAsync("ucl/rate", Requests.Rate(code, up: false, voter))).Ok();
        (await service.PostAsync("ucl/rate", Requests.Rate(code, up: true, voter))).Ok();
        // The voter went from down to up and has one vote, now worth 1. Adding both votes together
        // would give 0, and keeping the first would give -1.
        Assert.Equal(1, (await service.GetAsync("ucl/download?data=" + code)).Ok().GetProperty("uclViewData").GetProperty("RatingScore").GetInt32());
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Sixty_four_voters_at_once_all_count(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        string code = (await service.PostAsync("ucl/upload", Requests.Upload(await service.TokenOfAsync("creator"), Requests.Track(4)))).Ok().GetProperty("data").GetString()!;
        var voters = new List<string>();
        // Signing in one after another beforehand leaves only the votes to run at the same time.
        for (int i = 0; i < 64; i++) voters.Add(await service.TokenOfAsync("voter" + i));

        // Select is lazy, but WhenAll walks the whole sequence and so starts every request before
        // any is awaited. A rating that was read, raised and written back without a lock or an
        // atomic update could lose votes here.
        var replies = await Task.WhenAll(voters.Select(v => service.PostAsync("ucl/rate", Requests.Rate(code, up: true, v))));
        Assert.All(replies, r => r.Ok());
        Assert.Equal(64, (await service.GetAsync("ucl/download?data=" + code)).Ok().GetProperty("uclViewData").GetProperty("RatingScore").GetInt32());
        // Half of them change their minds, at once too: each change moves the rating by two.
        replies = await Task.WhenAll(voters.Take(32).Select(v => service.PostAsync("ucl/rate", Requests.Rate(code, up: false, v))));
        Assert.All(replies, r => r.Ok());
        // 64 votes up, less 2 for each of the 32 that changed, gives 0, which is also 32 up
        // against 32 down.
        Assert.Equal(0, (await service.GetAsync("ucl/download?data=" + code)).Ok().GetProperty("uclViewData").GetProperty("RatingScore").GetInt32());
    }

    [Fact]
    public async Task Writes_past_the_limits_of_a_token_or_an_address_are_refused()
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite, o =>
        {
            // The limits are set low so that a few calls reach them. The address limit of 9 must
            // leave room for the whole sequence below, so adding or removing a write changes where
            // the refusals fall.
            o.WritesPerMinutePerToken = 3;
            o.WritesPerMinutePerAddress = 9;
        });
        // Two sign-ins and one upload from this address so far; a refused write counts against the address too.
        string creator = await service.TokenOfAsync("creator"), voter = await service.TokenOfAsync("voter");
        string code = (await service.PostAsync("ucl/upload", Requests.Upload(creator, Requests.Track(2)))).Ok().GetProperty("data").GetString()!;
        // The voter has all three writes to spend: neither the sign-in nor the creator's upload
        // counted against this token. The votes go up, down, up, and each one counts as a write
        // although it only changes the same vote.
        for (int i = 0; i < 3; i++) (await service.PostAsync("ucl/rate", Requests.Rate(code, up: i % 2 == 0, voter))).Ok();
        Assert.Equal("too_many_requests", (await service.PostAsync("ucl/rate", Requests.Rate(code, up: true, voter))).Error);
        // Another guest still has their own allowance, until the address has used up its own.
        string other = await service.TokenOfAsync("other");
        (await service.PostAsync("ucl/rate", Requests.Rate(code, up: true, other))).Ok();
        // The address has now used its nine: two sign-ins, the upload, three votes, the refused
        // vote, a third sign-in and the vote just made. This tenth write is refused although its
        // guest has used only one of three.
        Assert.Equal("too_many_requests", (await service.PostAsync("ucl/rate", Requests.Rate(code, up: true, other))).Error);
        // A sign-in carries no token yet, so only the address limit can stop it.
        Assert.Equal("too_many_requests", (await service.PostRawAsync("guest/signin", "{}")).Error);
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task No_stored_row_holds_a_token_even_when_a_record_carries_one(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        string day = await service.DayAsync();
        var (token, _) = await service.GuestAsync("player");
        // The record holds the real token at its top level and another LoginToken deeper down. The
        // first must be gone from storage and the second must stay.
        string record = "{\"Gold\":5,\"LoginToken\":\"" + token + "\",\"Nested\":{\"LoginToken\":\"kept\"}}";
        (await service.PostAsync("playerdata/", new { LoginToken = token, json = record })).Ok();
        (await service.PostAsync("dailychallenge/submitscore", Requests.Submit("player", day, 50))).Ok();
        (await service.PostAsync("leaderboard", new { LoginToken = token, leaderboardIdentifier = "campaign_level_2", score = 30f })).Ok();
        string code = (await service.PostAsync("ucl/upload", Requests.Upload(token, Requests.Track(3)))).Ok().GetProperty("data").GetString()!;
        (await service.PostAsync("ucl/rate", Requests.Rate(code, up: true, await service.TokenOfAsync("voter")))).Ok();

        var database = service.Host.State.Store.Database;
        // Every table listed has been written to above, and the NotEmpty check keeps an empty one
        // from passing unnoticed. A table added to this list needs a write in this test too.
        foreach (string table in new[] { "player_data", "guest_accounts", "daily_scores", "campaign_scores", "shared_levels", "shared_level_votes" })
        {
            // Columns are read by position and not by name, so a new text column is searched
            // without a change here. The invariant culture keeps numbers the same on any machine.
            var rows = await database.QueryAsync($"SELECT * FROM {table}",
                r => string.Join("|", Enumerable.Range(0, r.FieldCount).Select(i => Convert.ToString(r.GetValue(i), System.Globalization.CultureInfo.InvariantCulture))), default);
            Assert.NotEmpty(rows);
            Assert.DoesNotContain(rows, row => row.Contains(token));
        }
        // Only the top-level token is blanked; the rest of the record is kept as it came.
        string kept = (await service.GetAsync("playerdata?LoginToken=" + token)).Ok().GetProperty("data").GetString()!;
        // The key stays in place with an empty value, and the order and spacing around it are
        // unchanged, so the token is blanked and not removed.
        Assert.Equal("{\"Gold\":5,\"LoginToken\":\"\",\"Nested\":{\"LoginToken\":\"kept\"}}", kept);
    }

    /// <summary>
    /// Track(101) is one past the 100 that the test below sees accepted. The last row relies on the
    /// exact text "trackVersion":1 in what Track returns: if that changed, Replace would find
    /// nothing, a sound level would be sent, and the row would fail instead of passing by accident.
    /// </summary>
    public static TheoryData<string, string> BadUploads => new()
    {
        { "{\"trackVersion\":1}", "invalid_request" },
        { "{\"name\":\"not a track\",\"blocks\":[1,2,3]}", "invalid_request" },
        { Requests.Track(101), "invalid_request" },
        { Requests.Track(3, source: "../../etc/passwd"), "invalid_request" },
        { Requests.Track(3, source: "NoSuchPiece"), "invalid_request" },
        { Requests.Track(3).Replace("\"trackVersion\":1", "\"trackVersion\":7"), "invalid_request" },
    };

    [Theory, MemberData(nameof(BadUploads))]
    public async Task An_upload_the_game_would_not_race_is_refused(string level, string error)
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite);
        string creator = await service.TokenOfAsync("creator");
        Assert.Equal(error, (await service.PostAsync("ucl/upload", Requests.Upload(creator, level))).Error);
        // The level is sound this time, so the empty token is the only reason to refuse it.
        Assert.Equal("invalid_access_token", (await service.PostAsync("ucl/upload", Requests.Upload("", Requests.Track(3)))).Error);
        // The editor's full budget and an old piece name still go through.
        (await service.PostAsync("ucl/upload", Requests.Upload(creator, Requests.Track(100, source: "Slide_Straight")))).Ok();
    }

    /// <summary>
    /// The newest version is set to 1.0.0. A claim equal to it or below it passes, also in the
    /// two-part form 0.4, and 1.0.1 is already too new.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", "")]
    [InlineData("0.4", "")]
    [InlineData("1.0.1", "invalid_request")]
    [InlineData("2.0", "invalid_request")]
    public async Task An_upload_claiming_a_game_newer_than_the_newest_is_refused(string version, string error)
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite, o => o.NewestGameVersion = "1.0.0");
        var reply = await service.PostAsync("ucl/upload", Requests.Upload(await service.TokenOfAsync("creator"), Requests.Track(3), version: version));
        // The error is empty on success, so this one check serves the accepted and the refused
        // rows alike.
        Assert.Equal(error, reply.Error);
    }
}
