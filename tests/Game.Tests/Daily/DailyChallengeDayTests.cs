/*
 * Drives DailyChallengeController inside a test host while DailyService answers on a loopback
 * server. The constructor starts as Alice; Become swaps players by restarting the host, while
 * server and service carry on, so one player's submission can become the other's rival. After
 * Initialize has loaded the day, tests start an operation, step frames with RunUntil or RunFor
 * until its callback or state change appears, then check controller state, recorded requests,
 * rewards or the log. Fault tests swap a single endpoint's answer through server.Handle.
 */
namespace Flume.Game.Tests.Daily;

using System.Text.Json;
using WebServiceStandIn;
using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Ui;
using Flume.Game.Tests.Core;
using Flume.Game.Track;
using static DailyTestClient;

/// <summary>
/// The client's side of the daily exchanges against a stand-in on loopback that can be told to misbehave: the exact
/// requests, the clock's last second, hostile prize lists, offline play, and garbage or slow replies.
/// </summary>
public sealed class DailyChallengeDayTests : EngineTest, IClassFixture<StandInFixture>
{
    const string Alice = "a11ce000aaaa4bbb8cccdddd00000001", Bob = "b0b00000aaaa4bbb8cccdddd00000002";
    /// <summary>
    /// xUnit builds one fixture for the class but a new test object for each test, so the server
    /// outlives a test while DailyService is constructed anew.
    /// </summary>
    readonly StandInServer server;
    readonly DailyService service;
    /// <summary>
    /// Each player gets a subfolder named after their id, which keeps the two players' saved data
    /// apart.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("flume-daily-").FullName;
    SwitchableDevice device;
    RecordingRewardManager rewards = null!;

    public DailyChallengeDayTests(StandInFixture fixture)
    {
        server = fixture.Server;
        service = new DailyService(server);
        device = Become(Alice);
    }

    /// <summary>Starts the game as this player, in their own data folder.</summary>
    SwitchableDevice Become(string user)
    {
        // The restart has to come first: the device is installed on the restarted host, and the
        // reward recorder is a component that must live in that host's scene.
        RestartHost(new HostOptions { DataDirectory = Path.Combine(root, user) });
        device = Install(host, server.BaseUrl, user);
        rewards = new GameObject("Rewards").AddComponent<RecordingRewardManager>();
        return device;
    }

    protected override void Dispose(bool disposing)
    {
        // The folder is deleted only after the base class's disposal, because the host's data
        // directories lie beneath it.
        base.Dispose(disposing);
        if (disposing) Directory.Delete(root, true);
    }

    /// <summary>
    /// Takes the newest request, since a path may be called several times in a test. Last throws
    /// when nothing matches, so a request that was never sent fails the test here.
    /// </summary>
    static StandInRequest Last(StandInServer server, string path) => server.Requests.Last(r => r.Path == path);

    [Fact]
    public void Two_players_race_submit_with_ghosts_list_the_board_and_one_races_the_others_downloaded_ghost()
    {
        Assert.True(Initialize(host));
        Assert.Equal(DailyChallengeState.NotYetStarted, Controller.DailyChallengeState);
        Assert.Equal(DailyChallengeLeague.Bronze, Controller.league);
        Assert.Equal(service.Day, Controller.DayIdentifier);
        // The race is chosen by this league key; the fallback test further down overwrites the
        // keys to force a choice by index.
        Assert.Equal("dailychallenge_league_bronze", Controller.SelectedRaceData!.League);

        // Nobody has raced yet: the race is against the league's target.
        Assert.Equal("no_match_found", Matchmake(host));
        Assert.Null(Controller.CurrentOtherPlayer);
        var matchBody = JsonDocument.Parse(Last(server, "dailychallenge/matchmaking").Body).RootElement;
        // The comparison covers order as well as spelling, so adding, renaming or moving a field
        // in the request fails here.
        Assert.Equal(["LoginToken", "Score", "MaxScore", "League", "DayIdentifier", "GameVersion"], matchBody.EnumerateObject().Select(p => p.Name));
        Assert.Equal("Bronze", matchBody.GetProperty("League").GetString());

        Controller.SetStartedRaceIdentifier();
        var aliceGhost = Ghost(0f);
        Submit(host, 812.4f, aliceGhost);
        var submit = JsonDocument.Parse(Last(server, "dailychallenge/submitscore").Body).RootElement;
        Assert.Equal("LoginToken", submit.EnumerateObject().First().Name);
        Assert.Equal(Alice, submit.GetProperty("GuestUserId").GetString());
        Assert.Equal("DailyChallenge_Bronze", submit.GetProperty("LeaderboardIdentifier").GetString());
        Assert.Equal(service.Day, submit.GetProperty("DayIdentifier").GetString());
        // The ghost travels as JSON text inside a JSON string, so it is unpacked twice: once with
        // the body and once by FromJson, which must return the very bytes submitted.
        Assert.Equal(aliceGhost, SerializedGhostData.FromJson(submit.GetProperty("JSONGhostData").GetString()));

        Become(Bob);
        Assert.True(Initialize(host));
        Assert.Equal("", Matchmake(host));
        // Alice's stored run is now Bob's match. Her display name is "Guest " plus the first eight
        // characters of her id, and her ghost arrives in the same reply.
        var rival = Controller.CurrentOtherPlayer!;
        Assert.Equal((Alice, "Guest a11ce000", 812.4f), (rival.PlayerId, rival.PlayerName, rival.Score));
        Assert.Equal(aliceGhost, Controller.GhostData);
        Controller.SetStartedRaceIdentifier();
        Submit(host, 900f, Ghost(5f));

        var board = Board(host)!;
        // Bob's 900 ranks above Alice's 812.4, and IsUser is set for the player who asked, not for
        // the leader as such: here they happen to be the same.
        Assert.Equal([(Bob, 1, true), (Alice, 2, false)], board.scores.Select(s => (s.UserId, s.Rank, s.IsUser)));
        var list = JsonDocument.Parse(Last(server, "dailychallenge/list").Body).RootElement;
        // The casing is mixed and has to stay so: five names start with a small letter, while
        // LoginToken, DayIdentifier and GameVersion keep their capitals.
        Assert.Equal(["LoginToken", "guestUserId", "leaderboardIdentifier", "startRange", "endRange", "includeSelf", "DayIdentifier", "GameVersion"],
            list.EnumerateObject().Select(p => p.Name));
        Assert.Equal(900f, Controller.CurrentOwnPlayer!.Score);

        // A ghost asked for twice is downloaded once; after a league change it is downloaded again.
        byte[]? fetched = null;
        Controller.StartGetGhostForUser(Alice, b => fetched = b);
        host.RunUntil(() => fetched != null, 600, "Alice's ghost");
        Assert.Equal(aliceGhost, fetched);
        int downloads = server.Requests.Count(r => r.Path == "dailychallenge/downloadghostdata");
        fetched = null;
        Controller.StartGetGhostForUser(Alice, b => fetched = b);
        // No frame runs between the request and this check, so a cached ghost must reach the
        // callback before StartGetGhostForUser returns.
        Assert.Equal(aliceGhost, fetched);
        Assert.Equal(downloads, server.Requests.Count(r => r.Path == "dailychallenge/downloadghostdata"));
        // Bronze is already the league, so this call reports no change and leaves the cached ghost
        // alone. Passing true makes the same call go through, which clears the cache.
        Assert.False(Controller.SetLeague(DailyChallengeLeague.Bronze, false));
        Assert.Equal(Alice, Controller.CachedGhostUserId);
        Assert.True(Controller.SetLeague(DailyChallengeLeague.Bronze, true));
        Assert.Equal("", Controller.CachedGhostUserId);

        // The same player again with a lower score: the service keeps the better one.
        Submit(host, 10f, Ghost(0f));
        Assert.Equal(900f, service.Board("DailyChallenge_Bronze").First().Score);
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void The_period_ends_at_the_last_second_and_a_clock_reaching_it_outside_a_race_starts_a_new_day()
    {
        Assert.Equal(0, Controller.RemainingSeconds);
        // Midnight is two seconds away, yet one second remains, because the period ends at
        // 23:59:59: 59 - 58 = 1.
        service.Now = new DateTime(2026, 6, 1, 23, 59, 58, DateTimeKind.Utc);
        Assert.True(Initialize(host));
        Assert.Equal(1, Controller.RemainingSeconds);
        // Counted after Initialize has done its own download, so the later "+ 1" stands for the
        // request made by the day change alone.
        int downloads = server.Requests.Count(r => r.Path == "dailychallenge/download");
        // The service must be past midnight before the game's countdown runs out; otherwise the
        // new download would still name the old day. The 1.1 seconds of frames that follow use up
        // the one second left.
        service.Now = new DateTime(2026, 6, 2, 0, 0, 1, DateTimeKind.Utc);
        host.RunFor(1.1f, 0.05f);
        host.RunUntil(() => Controller.DayIdentifier == service.Day, 600, "the next day's information");
        Assert.Equal(downloads + 1, server.Requests.Count(r => r.Path == "dailychallenge/download"));
        // 2 June is day 153 of 2026: 151 days from January to May, plus 2.
        Assert.Equal(153, GameController.PlayerData.DaynumberDailyChallenge);
    }

    [Fact]
    public void Previous_day_prizes_are_granted_once_through_the_reward_manager_and_unknown_placings_pay_nothing()
    {
        service.AddPlacing(Alice, (int)DailyChallengeLeague.Bronze, 1);
        service.AddPlacing(Alice, (int)DailyChallengeLeague.Silver, 3);
        // League 7 is outside the game's leagues and rank 0 is not a placing. Each should log an
        // error and request no reward, without stopping the two valid placings from being paid.
        service.AddPlacing(Alice, 7, 1);
        service.AddPlacing(Alice, (int)DailyChallengeLeague.Gold, 0);
        Assert.True(Initialize(host));
        // The rewards are handed out over later frames, not within Initialize, so the host needs
        // time to run.
        host.RunFor(0.6f);
        Assert.Equal(["DailyChallenge, DailyChallenge, 500, 10, 100", "DailyChallenge, DailyChallenge, 600, 10, 120"], rewards.Requests);
        // This is the Silver rank: it has replaced Bronze's 1, and the rejected Gold entry has not
        // overwritten it with 0.
        Assert.Equal(3, Controller.LastRank);
        Assert.Equal(2, log.Entries.Count(e => e.Type == LogType.Error && e.Message.StartsWith("A previous-day placing the game does not know")));

        // Initialising again asks again; the service has paid these placings already.
        Controller.ResetDailyChallenge();
        host.RunFor(1f);
        Assert.Equal(2, rewards.Requests.Count);
    }

    [Fact]
    public void Offline_matchmaking_still_starts_the_race_against_the_league_target()
    {
        Assert.True(Initialize(host));
        // The connection drops only after Initialize, so the day's race is already loaded and just
        // the search for a rival fails.
        device.Online = false;
        bool found = false;
        Controller.StartMatchmakingSearch(() => found = true, null, null);
        host.RunUntil(() => found, 600, "the race to start offline");
        Assert.Null(Controller.CurrentOtherPlayer);
        bool listed = false;
        Controller.GetScores(_ => listed = true);
        host.RunFor(0.5f);
        // Matchmaking still calls back when offline, but GetScores stays silent, so a caller must
        // not wait on its callback.
        Assert.False(listed);
    }

    /// <summary>
    /// The replies break at different depths: text that is not JSON or stops early, an envelope
    /// with no content or with an array for an object, and ghosts that are well-formed JSON but no
    /// usable recording. The score 1e60 is valid JSON but exceeds the float maximum of about
    /// 3.4e38, so it cannot be read as a finite value. The first column ends up in the timeout
    /// message.
    /// </summary>
    public static TheoryData<string, StandInReply> Faults => new()
    {
        { "a body that is no envelope", StandInReply.Raw("<html>busy</html>") },
        { "an envelope cut short", StandInReply.Raw("{\"result\":\"ok\",\"content\":{\"UserId\":\"x\"") },
        { "content of the wrong kind", StandInReply.Raw("{\"error\":\"\",\"content\":[1,2,3]}") },
        { "an empty envelope", StandInReply.Raw("{}") },
        { "a ghost that is no ghost", StandInReply.Success(new DailyChallengeMatchResponse { UserId = "u", PlayerName = "p", Score = 1f, JSONGhostData = "{\"Data\":[0,1,2]}" }) },
        { "a ghost text of the wrong shape", StandInReply.Success(new DailyChallengeMatchResponse { UserId = "u", Score = 1f, JSONGhostData = "[\"x\"]" }) },
        { "a non-finite score", StandInReply.Raw("{\"error\":\"\",\"content\":{\"UserId\":\"u\",\"Score\":1e60}}") },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Garbage_from_matchmaking_never_blocks_the_race(string what, StandInReply reply)
    {
        Assert.True(Initialize(host));
        // Replaced after Initialize, so the day's information loads normally and the fault hits
        // matchmaking alone.
        server.Handle("POST", "dailychallenge/matchmaking", _ => reply);
        bool found = false;
        Controller.StartMatchmakingSearch(() => found = true, null, null);
        host.RunUntil(() => found, 600, "the race to start after " + what);
        Assert.Null(Controller.GhostData);
        // Gives the downloading popup time to close. Having no popup at all also passes, since
        // null differs from the identifier.
        host.RunFor(0.6f);
        Assert.NotEqual(PopupUtil.POPUP_DOWNLOADING_MATCH, PopupController.Instance!.CurrentActivePopup?.identifier);
    }

    /// <summary>
    /// The rows fail in three ways: 300 does not fit in a byte, the service answers with an error,
    /// and the body is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"error\":\"\",\"content\":{\"JSONGhostData\":\"{\\\"Data\\\":[1,2,300]}\"}}")]
    [InlineData("{\"error\":\"no_ghost\"}")]
    [InlineData("<<<")]
    public void A_board_players_ghost_that_cannot_be_had_answers_none_and_is_not_cached(string reply)
    {
        Assert.True(Initialize(host));
        server.Handle("POST", "dailychallenge/downloadghostdata", _ => StandInReply.Raw(reply));
        bool answered = false;
        // Starts non-null so that the null seen later must have come from the callback. A separate
        // flag marks the answer, because null alone could not show that it arrived.
        byte[]? bytes = [1];
        Controller.StartGetGhostForUser("someone", b => (bytes, answered) = (b, true));
        host.RunUntil(() => answered, 600, "the ghost answer");
        Assert.Null(bytes);
        Assert.Equal("", Controller.CachedGhostUserId);
    }

    [Fact]
    public void A_slow_matchmaking_reply_times_out_and_the_race_runs_against_the_target()
    {
        Assert.True(Initialize(host));
        // The timeout is static and would carry over into other tests, hence the finally block. At
        // 1 it expires well before the reply, which is held back for five seconds.
        DailyChallengeController.RaceRequestTimeout = 1;
        try
        {
            server.Handle("POST", "dailychallenge/matchmaking", _ => StandInReply.Success(new DailyChallengeMatchResponse { UserId = "late" }) with { Delay = TimeSpan.FromSeconds(5) });
            string code = Matchmake(host);
            Assert.NotEqual("", code);
            Assert.Null(Controller.CurrentOtherPlayer);
        }
        finally { DailyChallengeController.RaceRequestTimeout = Constants.C_MAX_TIMEOUT_WEBREQUESTS; }
    }

    [Fact]
    public void Garbage_to_the_board_and_the_prizes_ends_their_routines_without_a_callback_or_a_grant()
    {
        Assert.True(Initialize(host));
        server.Handle("POST", "dailychallenge/list", _ => StandInReply.Raw("not json"));
        bool called = false;
        Controller.GetScores(_ => called = true);
        // A fixed run is used because there is no callback to wait for; RunUntil would only time
        // out.
        host.RunFor(0.5f);
        Assert.False(called);

        // The envelope is sound, but the league is given as text where the service's own placings
        // use a number, so the failure comes while reading the content.
        server.Handle("POST", "dailychallenge/getlastrank", _ => StandInReply.Raw("{\"error\":\"\",\"content\":{\"lastRankDataList\":[{\"league\":\"gold\"}]}}"));
        Controller.GiveDailyChallengeRewardsIfAvailable();
        host.RunFor(1f);
        Assert.Empty(rewards.Requests);
        // The flag must drop even when the reply cannot be used; left set, it would report a
        // payout still in progress.
        Assert.False(Controller.IsGivingPreviousDayRewards);
    }

    [Fact]
    public void A_board_without_an_own_entry_keeps_the_own_score_for_matchmaking_and_a_second_information_reply_replaces_the_top_list()
    {
        service.TopPlayers.Add(new TopPlayerData { league = 0, name = "Yesterday", rank = 1, playerLevel = 4 });
        Assert.True(Initialize(host));
        // Set locally and never submitted, so the board comes back empty. The missing own entry
        // must not reset this score, which the next matchmaking request sends.
        Controller.CurrentOwnPlayer!.Score = 300f;
        Assert.Empty(Board(host)!.scores);
        Assert.Equal(300f, Controller.CurrentOwnPlayer!.Score);
        Matchmake(host);
        Assert.Equal(300f, JsonDocument.Parse(Last(server, "dailychallenge/matchmaking").Body).RootElement.GetProperty("Score").GetSingle());

        bool done = false;
        service.TopPlayers[0] = new TopPlayerData { league = 0, name = "Newer", rank = 1, playerLevel = 5 };
        Controller.RetrieveDailyChallengeInfo(_ => done = true);
        host.RunUntil(() => done, 600, "the second information reply");
        // Appending instead of replacing would leave "Yesterday" in the list beside "Newer".
        Assert.Equal(["Newer"], Controller.YesterdaysTopPlayerList.Select(t => t.name));
    }

    [Fact]
    public void A_race_list_without_the_leagues_key_falls_back_to_the_leagues_index_then_the_first_race()
    {
        // With no key matching, the league's number serves as the index: Bronze, 0, gives world 1
        // and Gold, 2, gives world 3.
        foreach (var race in service.Races.RaceData) race.League = "someone_elses_key";
        Assert.True(Initialize(host));
        Assert.Equal(1, Controller.WorldToLoad);
        Controller.SetLeague(DailyChallengeLeague.Gold, false);
        Assert.Equal(3, Controller.WorldToLoad);
        // The league is still Gold, so index 2 lies beyond this one-race list and the first race,
        // world 2, is taken with a logged message.
        Controller.UseRaceData(new DailyChallengeDownloadRaceResponse { RaceData = [new() { WorldNumber = 2 }] });
        Assert.Equal(2, Controller.WorldToLoad);
        Assert.Contains(log.Entries, e => e.Message == "No race found for index 2 , falling back to the first race!");
    }

    [Fact]
    public void The_selected_race_reaches_the_track_set_up_only_with_shipped_tracks_and_a_fitting_order()
    {
        // Called before Initialize, when there is no race to insert: it logs a message and returns
        // without throwing.
        Controller.InsertEndlessTrackForSelectedDailyChallengeRace();
        Assert.Contains(log.Entries, e => e.Message.StartsWith("No daily challenge data has been found"));
        Assert.True(Initialize(host));
        Controller.InsertEndlessTrackForSelectedDailyChallengeRace();
        Assert.Equal(["Level_1_1", "Level_1_2", "Level_1_3"], RaceTrackList.GetTracksForEndless());
        // Each entry is a position in the three-track list, so a fitting order holds only 0 to 2;
        // this one runs through the list twice.
        Assert.Equal([0, 1, 2, 0, 1, 2], TrackManager.EndlessIndexOrder!);
        Assert.True(TrackManager.HasInsertedEndlessIndexOrder);
    }
}
