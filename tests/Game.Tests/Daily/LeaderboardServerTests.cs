namespace Flume.Game.Tests.Daily;

using Flume.Server;
using Flume.Game.Core;
using Flume.Game.Daily;

/// <summary>A campaign level's board against the game's web service on loopback: times go up, the top comes down.</summary>
public sealed class LeaderboardServerTests() : ServiceTest("flume-board-server-")
{
    readonly List<string> tokens = [];

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        for (int i = 0; i < 7; i++) tokens.Add((await server.State.Accounts.IssueAsync()).Token);
        WebService.ServerUrl = server.ServerUrl;
    }


    List<ScoreRankResponse>? Board(int level)
    {
        List<ScoreRankResponse>? list = null;
        bool answered = false;
        LeaderboardController.Instance!.RetrieveScores(level, 0, 5, true, l => (list, answered) = (l, true));
        host.RunUntil(() => answered, 3000, "the campaign board");
        return list;
    }

    /// <summary>How many times the service keeps for level 3 (the submission's reply is not read, so the test looks).</summary>
    int KeptTimes() => server.State.Store.ListCampaignAsync("campaign_level_3", 0, 10, "", default).GetAwaiter().GetResult().Count;

    [Fact]
    public void Players_best_times_come_back_fastest_first_with_the_own_row_after_the_top_five()
    {
        // Seven guests post their times, the last one the slowest; each is known by the token the service issued them.
        for (int i = 0; i < 7; i++)
        {
            GameController.PlayerData.LoginToken = tokens[i];
            int before = KeptTimes();
            LeaderboardController.Instance!.SubmitScore(3, 40f + i);
            host.RunUntil(() => KeptTimes() > before, 3000, "time " + i + " kept");
        }

        var board = Board(3)!;
        Assert.Equal(6, board.Count);
        Assert.Equal([40f, 41f, 42f, 43f, 44f, 46f], board.Select(e => e.Score));
        Assert.Equal([0, 1, 2, 3, 4, 6], board.Select(e => e.Rank));
        Assert.True(board[5].IsUser);
        Assert.All(board.Take(5), e => Assert.False(e.IsUser));

        // Without a token the player has no row of their own, and the board is still padded to six.
        GameController.PlayerData.LoginToken = "";
        var anonymous = Board(3)!;
        Assert.Equal([40f, 41f, 42f, 43f, 44f, 0f], anonymous.Select(e => e.Score));
        Assert.Equal(["", "", "", "", "", ""], Board(4)!.Select(e => e.UserId));
    }
}
