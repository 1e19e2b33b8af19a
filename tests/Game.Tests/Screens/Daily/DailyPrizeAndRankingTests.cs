namespace Flume.Game.Tests.Screens;

using WebServiceStandIn;
using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Data;
using Flume.Game.Screens;
using Flume.Game.Tests.Core;

/// <summary>The prizes table's rows and rank texts, and the campaign board's padding and rows.</summary>
public sealed class DailyPrizeAndRankingTests : EngineTest, IClassFixture<StandInFixture>
{
    readonly StandInServer server;

    public DailyPrizeAndRankingTests(StandInFixture fixture)
    {
        server = fixture.Server;
        WebService.ServerUrl = server.BaseUrl;
    }

    /// <summary>
    /// Equal bounds shrink to a single number, and a maximum of -1 stands for a range without an
    /// end.
    /// </summary>
    [Theory]
    [InlineData(4, 10, "4 - 10")]
    [InlineData(11, -1, "11 +")]
    [InlineData(2, 2, "2")]
    public void Rank_ranges_read_as_a_range_an_open_end_or_one_rank(int minimum, int maximum, string text) =>
        Assert.Equal(text, DailyChallengeRewardTableViewCell.RankRangeText(minimum, maximum));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_table_skips_the_headers_three_ranks_by_their_range_and_shows_the_prizes_of_the_players_sex(bool secondAndThirdInOneRow)
    {
        var rows = GameController.DataSheet.DailyChallengeRewards.dailyChallengeRewards;
        rows.Clear();
        // Ranks 1 to 3 are shown in the header, and the sheet may give them as two rows or as
        // three. Leaving out a fixed three rows would lose the 4 - 10 row in the shorter layout,
        // so rows must be left out by their ranks.
        var header = secondAndThirdInOneRow ? new[] { (1, 1, 500, "", ""), (2, 3, 300, "", "") } : new[] { (1, 1, 500, "", ""), (2, 2, 300, "", ""), (3, 3, 200, "", "") };
        foreach (var (min, max, gold, male, female) in header.Concat([(4, 10, 0, "RI_M", "RI_F"), (11, -1, 50, "", "")]))
            rows.Add(new DataDailyChallengeReward { league = DailyChallengeLeague.Bronze, minimumRank = min, maximumRank = max, goldAmount = gold, maleRewards = male, femaleRewards = female });
        rows.Add(new DataDailyChallengeReward { league = DailyChallengeLeague.Silver, minimumRank = 1, maximumRank = 1 });
        var bronze = DailyChallengeRewardTableViewHandler.RowsFor(DailyChallengeLeague.Bronze, female: true);
        // The row for 4 - 10 has a different prize for each sex, so RI_F shows that the female
        // column was read. The last row has gold and an empty prize.
        Assert.Equal([(4, 10, 0, "RI_F"), (11, -1, 50, "")], bronze.Select(r => (r.MinimumRank, r.MaximumRank, r.GoldAmount, r.Other)));
        // Silver has a first rank and nothing else, which belongs to the header, so its table is
        // empty.
        Assert.Empty(DailyChallengeRewardTableViewHandler.RowsFor(DailyChallengeLeague.Silver, female: false));
    }

    [Fact]
    public void The_loading_screens_starts_soon_popup_shows_the_leagues_prizes_under_its_own_title()
    {
        StartupScenes.BuildLoadingScreen();
        var loader = Object.FindObjectOfType<LoadSceneLoader>()!;
        var popup = (DailyChallengeRewardsPopupViewController)loader.rewardsViewController!;
        loader.NavigationController!.PushViewController(popup, true);
        host.RunFor(1f);
        Assert.Same(popup, loader.NavigationController.TopViewController);
        Assert.Equal("Today's challenge starts soon", popup.transform.Find("Panel")!.Find("Title")!.GetComponent<Text>()!.text);
        var rewards = GameController.DataSheet.DailyChallengeRewards;
        // The expected prizes are read from the sheet by rank and league, so the test holds when
        // the amounts in it change.
        Assert.Equal(new[] { 1, 2, 3 }.Select(rank => rewards.GetRewardByRankAndLeague(rank, DailyChallengeLeague.Bronze)!.diamondAmount.ToString()),
            new[] { popup.firstprize, popup.secondprize, popup.thirdprize }.Select(p => p.prizeText!.text));
        var rows = DailyChallengeRewardTableViewHandler.RowsFor(DailyChallengeLeague.Bronze, female: false);
        // Counts active cells, as inactive ones are not seen by the player and would spoil the
        // comparison with the rows.
        var cells = popup.dailychallengerewardTableviewHandler!.Cells.Where(c => c.gameObject.activeSelf).ToList();
        Assert.Equal(rows.Count, cells.Count);
        Assert.Equal(DailyChallengeRewardTableViewCell.RankRangeText(rows[0].MinimumRank, rows[0].MaximumRank), cells[0].rankText!.text);
    }

    [Fact]
    public void A_campaign_board_is_padded_to_the_asked_range_and_an_entry_without_a_time_shows_no_rank()
    {
        // The server counts ranks from 0, so the entry with rank 1 is the second best and is shown
        // as 2 further down.
        server.Handle("POST", "leaderboard/list", _ => StandInReply.Success(new ScoreRanksResponse
        {
            scores = [new ScoreRankResponse { Rank = 0, Name = "Fast", Score = 31.5f }, new ScoreRankResponse { Rank = 1, Name = "Me", Score = 40f, IsUser = true }],
        }));
        List<ScoreRankResponse>? list = null;
        bool answered = false;
        // The callback sets a flag beside the list, because null is a possible answer and waiting
        // for a list would never end after a failure.
        LeaderboardController.Instance!.RetrieveScores(3, 0, 5, true, l => (list, answered) = (l, true));
        host.RunUntil(() => answered, 600, "the campaign board");
        // The range from 0 to 5 includes both ends, which makes six entries: the two from the
        // server and four added as padding.
        Assert.Equal(6, list!.Count);
        Assert.Equal("campaign_level_3", System.Text.Json.JsonDocument.Parse(server.Requests[^1].Body).RootElement.GetProperty("leaderboardIdentifier").GetString());

        // The row needs just its three text components, so bare objects stand in for the whole
        // board.
        var rank = new Rank { rankText = new GameObject("r").AddComponent<Text>(), nameText = new GameObject("n").AddComponent<Text>(), scoreText = new GameObject("s").AddComponent<Text>() };
        rank.SetRanking(list[1]);
        Assert.Equal(("2", "Me", "40"), (rank.rankText.text, rank.nameText.text, rank.scoreText.text));
        Assert.Equal(Rank.OwnColor, rank.rankText.color);
        // Index 4 is one of the padded entries. It has no time, so its rank is shown as a dash
        // instead of 5.
        rank.SetRanking(list[4]);
        Assert.Equal("-", rank.rankText.text);

        // A reply that cannot be read must still call back, with null in place of a list. The flag
        // is cleared first, or the wait would end on the earlier answer.
        server.Handle("POST", "leaderboard/list", _ => StandInReply.Raw("garbage"));
        answered = false;
        LeaderboardController.Instance.RetrieveScores(3, 0, 5, true, l => (list, answered) = (l, true));
        host.RunUntil(() => answered, 600, "the failed board");
        Assert.Null(list);
    }
}
