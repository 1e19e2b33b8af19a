namespace Flume.Server.Tests;

public sealed class CampaignLeaderboardTests
{
    public static TheoryData<string> Backends => Backend.All;

    static object Submit(string token, float time, int level = 4) => new { LoginToken = token, leaderboardIdentifier = $"campaign_level_{level}", score = time };

    static object List(string token, int start = 0, int end = 5, bool includeSelf = true, int level = 4) =>
        new { LoginToken = token, leaderboardIdentifier = $"campaign_level_{level}", startRange = start, endRange = end, includeSelf };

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
            (await service.PostAsync("leaderboard", Submit(tokens[i], 30 + i))).Ok();
        }
        // A slower time does not replace a faster one; a faster one does.
        Assert.False((await service.PostAsync("leaderboard", Submit(tokens[6], 50))).Ok().GetProperty("data").GetBoolean());
        Assert.True((await service.PostAsync("leaderboard", Submit(tokens[6], 29.5f))).Ok().GetProperty("data").GetBoolean());

        var scores = (await service.PostAsync("leaderboard/list", List(tokens[5]))).Ok().GetProperty("scores");
        Assert.Equal([29.5f, 30, 31, 32, 33, 35], scores.EnumerateArray().Select(s => s.GetProperty("Score").GetSingle()));
        Assert.Equal([0, 1, 2, 3, 4, 6], scores.EnumerateArray().Select(s => s.GetProperty("Rank").GetInt32()));
        Assert.Equal([false, false, false, false, false, true], scores.EnumerateArray().Select(s => s.GetProperty("IsUser").GetBoolean()));

        // A row shows the guest's public id, never the token.
        var alpha = await service.GuestAsync("alpha");
        var own = (await service.PostAsync("leaderboard/list", List(Uri.EscapeDataString(alpha.Token), includeSelf: true))).Ok().GetProperty("scores");
        Assert.Equal(5, own.GetArrayLength());
        Assert.True(own[1].GetProperty("IsUser").GetBoolean());
        Assert.Equal(alpha.UserId, own[1].GetProperty("UserId").GetString());
        Assert.Equal("Guest " + alpha.UserId[..8], own[1].GetProperty("Name").GetString());
        Assert.DoesNotContain(own.EnumerateArray(), r => tokens.Contains(r.GetProperty("UserId").GetString()));
        // A token the service did not issue keeps no time.
        Assert.Equal("invalid_access_token", (await service.PostAsync("leaderboard", Submit("made-up", 20))).Error);

        Assert.Equal(5, (await service.PostAsync("leaderboard/list", List("", includeSelf: true))).Ok().GetProperty("scores").GetArrayLength());
        Assert.Empty((await service.PostAsync("leaderboard/list", List(tokens[1], level: 5))).Ok().GetProperty("scores").EnumerateArray());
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
            (await service.PostAsync("leaderboard", Submit(await service.TokenOfAsync(player), time))).Ok();
        }
        var board = (await service.PostAsync("leaderboard/list", List("", end: 10))).Ok().GetProperty("scores");
        Assert.Equal([39f, 40.1f, 40.2f, 40.7f, 40.7f, 300.5f], board.EnumerateArray().Select(r => r.GetProperty("Score").GetSingle()));
        foreach (var (player, rank) in new[] { ("c", 0), ("d", 1), ("a", 2), ("b", 3), ("e", 4), ("f", 5) })
        {
            // A range past the board holds no row, so the own row's rank is counted by itself.
            var own = (await service.PostAsync("leaderboard/list", List(await service.TokenOfAsync(player), start: 20, end: 25))).Ok().GetProperty("scores");
            Assert.Equal(rank, Assert.Single(own.EnumerateArray()).GetProperty("Rank").GetInt32());
        }
    }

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
