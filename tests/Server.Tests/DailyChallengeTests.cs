/*
 * Tests the daily challenge through the service's web interface: keeping the best run, listing and
 * ranking, matchmaking, the change of day, and the handing out of the previous day's placings.
 * Each test starts a service of its own per available database and asks it for the current day,
 * because requests that name another day are refused. The furthest run leads and ranks count from
 * one. Time moves only when a test sets or advances the service's clock, which decides both the
 * order of ties and when a day ends.
 */
namespace Flume.Server.Tests;

using Flume.Server.Protocol;

public sealed class DailyChallengeTests
{
    public static TheoryData<string> Backends => Backend.All;

    [Theory, MemberData(nameof(Backends))]
    public async Task Only_a_further_run_replaces_the_kept_one_per_user_day_and_league(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        string day = await service.DayAsync();

        (await service.Client.SubmitAsync("aaaa1111bbbb", day, 120.5f)).Ok();
        // Repeating the kept score is refused as well: a run has to go strictly further to replace
        // it.
        Assert.Equal("score_is_not_higher", (await service.Client.SubmitAsync("aaaa1111bbbb", day, 120.5f)).Error);
        Assert.Equal("score_is_not_higher", (await service.Client.SubmitAsync("aaaa1111bbbb", day, 99f)).Error);
        // Another league is a board of its own.
        (await service.Client.SubmitAsync("aaaa1111bbbb", day, 50f, league: "Silver")).Ok();
        (await service.Client.SubmitAsync("aaaa1111bbbb", day, 130.25f, ghost: Requests.Ghost(9, 9))).Ok();

        var board = (await service.Client.BoardAsync("aaaa1111bbbb", day)).Ok();
        // Two accepted runs in this league still leave one row, and the Silver run does not show
        // up here.
        var row = Assert.Single(board.scores);
        Assert.Equal(130.25f, row.Score);
        // The shown name uses the first eight characters of the user id, so aaaa1111bbbb appears
        // as aaaa1111.
        Assert.Equal("Guest aaaa1111", row.Name);
        var ghost = (await service.Client.GhostAsync("aaaa1111bbbb", day)).Ok();
        // The ghost is replaced together with the score, so a downloaded ghost belongs to the run
        // on the board.
        Assert.Equal(Requests.Ghost(9, 9), ghost.JSONGhostData);
        var silver = (await service.Client.BoardAsync("aaaa1111bbbb", day, league: "Silver")).Ok();
        Assert.Equal(50f, silver.scores[0].Score);
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task The_board_is_ordered_ranked_from_one_capped_and_carries_the_own_row(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        string day = await service.DayAsync();
        for (int i = 0; i < 60; i++)
        {
            // Each run gets a moment of its own; player i scores 100 + i, so every newcomer takes
            // the lead.
            service.Clock.Advance(TimeSpan.FromSeconds(1));
            (await service.Client.SubmitAsync($"player{i:D2}", day, 100 + i)).Ok();
            // The first player looks at the board once, at the top of it.
            if (i == 0) Assert.Equal(1, (await service.Client.BoardAsync("player00", day)).Ok().ownScore?.Rank);
        }
        // A tie goes to the earlier run.
        service.Clock.Advance(TimeSpan.FromSeconds(1));
        (await service.Client.SubmitAsync("latecomer", day, 159)).Ok();

        var board = (await service.Client.BoardAsync("player00", day)).Ok();
        var scores = board.scores;
        // The board holds 61 runs by now, yet the page stops at 50.
        Assert.Equal(50, scores.Count);
        // The latecomer equals player59's 159 but ran later, so it comes second, ahead of
        // player58's 158.
        Assert.Equal(["Guest player59", "Guest latecome", "Guest player58"], scores.Take(3).Select(r => r.Name));
        Assert.Equal([1, 2, 3], scores.Take(3).Select(r => r.Rank));
        Assert.DoesNotContain(scores, r => r.IsUser);
        var own = Assert.IsType<DailyChallengeScoreRankResponse>(board.ownScore);
        Assert.Equal("player00", own.UserId);
        // With 100, player00 is behind the 59 other numbered players and the latecomer: 60 ahead
        // makes rank 61, outside the page but still reported.
        Assert.Equal(61, own.Rank);
        Assert.True(own.IsUser);
        // The rank the player last saw was 1; 60 later runs went further.
        Assert.Equal(1, own.PreviousRank);

        // A player inside the page is marked there and is still given the separate own row.
        var inside = (await service.Client.BoardAsync("player59", day)).Ok();
        Assert.True(inside.scores[0].IsUser);
        Assert.Equal(1, inside.ownScore?.Rank);

        var stranger = (await service.Client.BoardAsync("nobody", day)).Ok();
        Assert.Null(stranger.ownScore);
        // The start counts from zero, so 58 begins at rank 59; the board ends at 61, and the
        // window is cut there without an error.
        var window = (await service.Client.BoardAsync("nobody", day, start: 58, end: 70)).Ok();
        Assert.Equal([59, 60, 61], window.scores.Select(r => r.Rank));
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task An_own_rank_counted_apart_from_the_page_agrees_with_the_board_order(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        string day = await service.DayAsync();
        // Runs within one metre and across metres, ties, and runs that improve into another metre.
        var runs = new (string User, float Score)[]
        {
            ("p1", 10.2f), ("p2", 10.7f), ("p3", 11f), ("p4", 9.9f), ("p5", 10.7f), ("p6", 250.5f), ("p4", 10.7f), ("p1", 12.5f), ("p7", 0.5f),
        };
        foreach (var (user, score) in runs)
        {
            service.Clock.Advance(TimeSpan.FromSeconds(1));
            (await service.Client.SubmitAsync(user, day, score)).Ok();
        }
        var board = (await service.Client.BoardAsync("p1", day)).Ok().scores;
        // p2, p5 and p4 share 10.7 and are ordered by when that run came in. p4 entered the board
        // before p5 but reached 10.7 later, so the improvement's time counts, not the first
        // submission's.
        Assert.Equal(["p6", "p1", "p3", "p2", "p5", "p4", "p7"], board.Select(r => r.UserId));
        foreach (var row in board)
        {
            string user = row.UserId;
            // A page past the board holds no row, so the own row's rank is counted by itself.
            var own = (await service.Client.BoardAsync(user, day, start: 50, end: 60)).Ok().ownScore;
            // Both ways of ranking must agree, also among the three tied runs, where a count of
            // higher scores alone would give them the same rank.
            Assert.Equal(row.Rank, own?.Rank);
        }
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Matchmaking_picks_a_run_inside_the_score_window_or_answers_an_error(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        string day = await service.DayAsync();
        (await service.Client.SubmitAsync("low", day, 80, ghost: Requests.Ghost(1))).Ok();
        (await service.Client.SubmitAsync("inside", day, 140, ghost: Requests.Ghost(0, 255, 7))).Ok();
        (await service.Client.SubmitAsync("high", day, 400, ghost: Requests.Ghost(2))).Ok();
        (await service.Client.SubmitAsync("ghostless", day, 150, ghost: "")).Ok();

        // Just one run qualifies: 80 and 400 lie outside the window of 100 to 200, and the run of
        // 150 lies inside but has no ghost to race against.
        var match = (await service.Client.MatchAsync(day, 100, 200)).Ok();
        Assert.Equal("inside", match.UserId);
        Assert.Equal("Guest inside", match.PlayerName);
        Assert.Equal(Requests.Ghost(0, 255, 7), match.JSONGhostData);
        Assert.Equal(140f, match.Score);
        Assert.Equal(-1f, match.FinishTime);
        Assert.Equal("CH_Diver_Skin01", match.CharacterId);
        Assert.Equal("RI_Tube_Skin02", match.RideId);

        Assert.Equal("no_match_found", (await service.Client.MatchAsync(day, 200, 300)).Error);
        Assert.Equal("no_match_found", (await service.Client.MatchAsync(day, 100, 200, league: "Gold")).Error);
        // Bounds in the wrong order are a faulty request, told apart from a valid window that
        // holds nobody.
        Assert.Equal("invalid_request", (await service.Client.MatchAsync(day, 300, 200)).Error);
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task A_day_rolls_over_at_midnight_and_every_reset_period_after_it(string backend)
    {
        // Six-hour periods: 09:30 lies in the second period of the date.
        await using var service = await TestService.StartAsync(backend, o => o.ResetAfterHours = 6);
        var info = (await service.Client.InformationAsync()).Ok();
        // The suffix is the number of whole periods since midnight: 9.5 hours divided by 6 gives
        // 1.
        Assert.Equal("20261227-1", info.DayIdentifier);
        long binary = info.CurrentDateTimeUTCNow;
        // The number has the layout of DateTime.ToBinary: the top two bits hold the kind, where 1
        // means UTC, and the lower 62 bits hold the ticks.
        Assert.Equal(1L, (binary >> 62) & 3);
        Assert.Equal(TestService.Morning.UtcTicks, binary & 0x3FFFFFFFFFFFFFFF);

        string day = "20261227-1";
        (await service.Client.SubmitAsync("racer", day, 90)).Ok();
        // 11:59:59 is still the same period; 12:00:00 begins the next.
        service.Clock.Now = new DateTimeOffset(2026, 12, 27, 11, 59, 59, TimeSpan.Zero);
        Assert.Equal(day, await service.DayAsync());
        service.Clock.Now = new DateTimeOffset(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);
        // Noon is exactly two periods after midnight, so a boundary already belongs to the period
        // it opens.
        Assert.Equal("20261227-2", await service.DayAsync());

        // A race started before the rollover submits the old day.
        foreach (var (path, body) in new (string, object)[]
        {
            ("dailychallenge/submitscore", Requests.Submit("racer", day, 95)),
            ("dailychallenge/list", Requests.List("racer", day)),
            ("dailychallenge/matchmaking", Requests.Match(day, 0, 100)),
            ("dailychallenge/downloadghostdata", Requests.Ghost("racer", day)),
            ("dailychallenge/getlastrank", Requests.LastRank("racer", day)),
        })
            Assert.Equal("invalid_day", (await service.PostAsync(path, body)).Error);

        // The last period of a date ends at midnight and the next date starts at period 0.
        service.Clock.Now = new DateTimeOffset(2026, 12, 27, 23, 59, 59, TimeSpan.Zero);
        // Six-hour periods number a date 0 to 3, and the last one starts at 18:00.
        Assert.Equal("20261227-3", await service.DayAsync());
        service.Clock.Now = new DateTimeOffset(2026, 12, 28, 0, 0, 0, TimeSpan.Zero);
        Assert.Equal("20261228-0", await service.DayAsync());
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Previous_day_placings_are_handed_out_once_and_the_top_three_are_told(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        string day = await service.DayAsync();
        (await service.Client.SubmitAsync("first", day, 300, level: 12)).Ok();
        (await service.Client.SubmitAsync("second", day, 200, level: 0)).Ok();
        (await service.Client.SubmitAsync("second", day, 50, league: "Gold")).Ok();
        // The current day's placings cannot be claimed while it is still running.
        Assert.Equal("no_last_rank_available", (await service.Client.LastRankAsync("second", day)).Error);

        service.Clock.Advance(TimeSpan.FromDays(1));
        string next = await service.DayAsync();
        Assert.NotEqual(day, next);

        var placings = (await service.Client.LastRankAsync("second", next)).Ok();
        // One claim returns the placings of all the player's leagues: second in league 0, and
        // first in league 2, the Gold one.
        Assert.Equal([(0, 2), (2, 1)], placings.lastRankDataList.Select(p => (p.league, p.rank)));
        // The first claim used the placings up; a player who never ran gets the same answer.
        Assert.Equal("no_last_rank_available", (await service.Client.LastRankAsync("second", next)).Error);
        Assert.Equal("no_last_rank_available", (await service.Client.LastRankAsync("stranger", next)).Error);

        var top = (await service.Client.InformationAsync()).Ok().YesterdayTop3Players;
        // Sorted by league, then rank. The level submitted as 0 is told as -1, and a player who
        // has already claimed is still listed.
        Assert.Equal([(0, "Guest first", 1, 12), (0, "Guest second", 2, -1), (2, "Guest second", 1, 7)], top.Select(t => (t.league, t.name, t.rank, t.playerLevel)));
        // The new day's board starts empty.
        Assert.Empty((await service.Client.BoardAsync("second", next)).Ok().scores);
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task Two_claims_racing_each_other_get_the_placing_once(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        string day = await service.DayAsync();
        (await service.Client.SubmitAsync("racer", day, 300)).Ok();
        service.Clock.Advance(TimeSpan.FromDays(1));
        string next = await service.DayAsync();

        // The eight requests are all started before any is awaited, so they can overlap on the
        // server.
        var replies = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => service.Client.LastRankAsync("racer", next)));
        Assert.Single(replies, r => r.Error.Length == 0);
        // The losers must get the ordinary answer for nothing left to claim, so an error caused by
        // the collision itself would fail the test.
        Assert.All(replies.Where(r => r.Error.Length > 0), r => Assert.Equal("no_last_rank_available", r.Error));
    }
}
