/*
 * Tests a campaign level's leaderboard through the service's web interface: which time is kept,
 * how rows are ordered and ranked, and which submissions are turned away. Each test starts a
 * service of its own; the two board tests run on each available database, the refusal test on
 * SQLite alone. The lowest time leads and ranks count from zero. The board tests move the clock on
 * before their timed submissions, which gives equal times a definite order.
 */
namespace Flume.Server.Tests;

public sealed class CampaignLeaderboardTests
{
    public static TheoryData<string> Backends => Backend.All;

    [Theory, MemberData(nameof(Backends))]
    public async Task The_best_time_is_kept_lowest_first_rank_zero_with_the_own_row_after_the_range(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        string[] names = ["alpha", "bravo", "charlie", "delta", "echo", "foxtrot", "golf"];
        var tokens = new string[names.Length];
        for (int i = 0; i < names.Length; i++) tokens[i] = await service.TokenOfAsync(names[i]);
        for (int i = 0; i < tokens.Length; i++)
        {
            service.Clock.Advance(TimeSpan.FromSeconds(1));
            (await service.Client.SubmitTimeAsync(tokens[i], 30 + i)).Ok();
        }
        // A slower time does not replace a faster one; a faster one does.
        Assert.False((await service.Client.SubmitTimeAsync(tokens[6], 50)).Ok().data);
        // Golf's time drops from 36 to 29.5, which takes it from last place to first and moves
        // everyone else down by one.
        Assert.True((await service.Client.SubmitTimeAsync(tokens[6], 29.5f)).Ok().data);

        // Foxtrot asks. The page holds five rows, ranks 0 to 4, and foxtrot's 35 is appended with
        // its true rank 6; echo's 34 at rank 5 lies between and is not listed.
        var scores = (await service.Client.LevelBoardAsync(tokens[5])).Ok().scores;
        Assert.Equal([29.5f, 30, 31, 32, 33, 35], scores.Select(s => s.Score));
        Assert.Equal([0, 1, 2, 3, 4, 6], scores.Select(s => s.Rank));
        Assert.Equal([false, false, false, false, false, true], scores.Select(s => s.IsUser));

        // A row shows the guest's public id, never the token.
        var alpha = await service.GuestAsync("alpha");
        var own = (await service.Client.LevelBoardAsync(Uri.EscapeDataString(alpha.Token))).Ok().scores;
        // Alpha stands at rank 1, inside the page, so no sixth row is appended.
        Assert.Equal(5, own.Count);
        Assert.True(own[1].IsUser);
        Assert.Equal(alpha.UserId, own[1].UserId);
        Assert.Equal("Guest " + alpha.UserId[..8], own[1].Name);
        Assert.DoesNotContain(own, r => tokens.Contains(r.UserId));
        // A token the service did not issue keeps no time.
        Assert.Equal("invalid_access_token", (await service.Client.SubmitTimeAsync("made-up", 20)).Error);

        // Without a token there is no own row to add, only the page; a level nobody has played
        // gives an empty list, not an error.
        Assert.Equal(5, (await service.Client.LevelBoardAsync("")).Ok().scores.Count);
        Assert.Empty((await service.Client.LevelBoardAsync(tokens[1], level: 5)).Ok().scores);
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task An_own_rank_counted_apart_from_the_page_agrees_with_the_board_order(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        // Times within one second and across seconds, a tie, and a time that improves into another second.
        var times = new (string Player, float Time)[] { ("a", 40.2f), ("b", 40.7f), ("c", 39f), ("d", 41.9f), ("e", 40.7f), ("d", 40.1f), ("f", 300.5f) };
        foreach (var (player, time) in times)
        {
            service.Clock.Advance(TimeSpan.FromSeconds(1));
            (await service.Client.SubmitTimeAsync(await service.TokenOfAsync(player), time)).Ok();
        }
        // Seven submissions by six players give six rows: d's 41.9 is replaced by 40.1.
        var board = (await service.Client.LevelBoardAsync("", end: 10)).Ok().scores;
        Assert.Equal([39f, 40.1f, 40.2f, 40.7f, 40.7f, 300.5f], board.Select(r => r.Score));
        // b and e share 40.7; b submitted first and so ranks ahead.
        foreach (var (player, rank) in new[] { ("c", 0), ("d", 1), ("a", 2), ("b", 3), ("e", 4), ("f", 5) })
        {
            // A range past the board holds no row, so the own row's rank is counted by itself.
            var own = (await service.Client.LevelBoardAsync(await service.TokenOfAsync(player), start: 20, end: 25)).Ok().scores;
            Assert.Equal(rank, Assert.Single(own).Rank);
        }
    }

    /// <summary>
    /// The rows with token "t" expect invalid_request although that token was never issued, so a
    /// malformed time or board name is reported ahead of an unknown token. Only the first row is
    /// well formed apart from its empty token.
    /// </summary>
    [Theory]
    [InlineData("{\"LoginToken\":\"\",\"leaderboardIdentifier\":\"campaign_level_4\",\"score\":30}", "invalid_access_token")]
    [InlineData("{\"LoginToken\":\"t\",\"leaderboardIdentifier\":\"campaign_level_4\",\"score\":0}", "invalid_request")]
    [InlineData("{\"LoginToken\":\"t\",\"leaderboardIdentifier\":\"campaign_level_4\",\"score\":-3}", "invalid_request")]
    [InlineData("{\"LoginToken\":\"t\",\"leaderboardIdentifier\":\"campaign_level_4\",\"score\":\"30\"}", "invalid_request")]
    [InlineData("{\"LoginToken\":\"t\",\"leaderboardIdentifier\":\"campaign_level_../x\",\"score\":30}", "invalid_request")]
    [InlineData("{\"LoginToken\":\"t\",\"leaderboardIdentifier\":\"DailyChallenge_Gold\",\"score\":30}", "invalid_request")]
    [InlineData("{\"LoginToken\":\"t\",\"leaderboardIdentifier\":\"campaign_level_4\",\"score\":1e30}", "invalid_request")]
    public async Task A_submission_that_is_no_level_time_is_refused(string body, string error)
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite);
        Assert.Equal(error, (await service.PostRawAsync("leaderboard", body)).Error);
    }
}
