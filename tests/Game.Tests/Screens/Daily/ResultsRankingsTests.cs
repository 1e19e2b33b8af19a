namespace Flume.Game.Tests.Screens;

using WebServiceStandIn;
using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Game.Tests.Core;
using Flume.Game.Tests.Race;

/// <summary>The campaign results screen's banner and its rankings panel with the level's top five.</summary>
public sealed class ResultsRankingsTests : EngineTest, IClassFixture<StandInFixture>
{
    readonly StandInServer server;
    readonly PlatformFakes platform;

    /// <summary>
    /// Builders are registered before the first LoadScene, which asks for its scene by name. The
    /// menu loads in Single mode and the popup scene is added to it; in the other order the Single
    /// load would drop the popup scene again.
    /// </summary>
    public ResultsRankingsTests(StandInFixture fixture)
    {
        server = fixture.Server;
        platform = PlatformFakes.Install();
        WebService.ServerUrl = server.BaseUrl;
        SceneCatalog.Register(Constants.C_SCENE_LOADINGSCREEN, () => new GameObject("Loader").AddComponent<LoadSceneLoader>());
        SceneCatalog.Register(Constants.C_SCENE_MAINMENU, () => new GameObject("menu"));
        SceneCatalog.Register(Constants.C_SCENE_POPUPSCENE, StartupScenes.BuildPopupScene);
        SceneCatalog.Register(Constants.C_SCENE_GAMETEST, RaceScenes.BuildGameTest);
        SceneCatalog.Register(LevelManager.IngameGuiNormalScene, PowerupScreenPasser.BuildNormal);
        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        KWSceneManager.LoadScene(Constants.C_SCENE_POPUPSCENE, false, LoadSceneMode.Additive, null);
        host.RunFor(1f);
    }

    /// <summary>
    /// False while the screen has no navigation controller or its stack is still moving, so it can
    /// be polled from the click onwards.
    /// </summary>
    static bool OnTop(KWGUI.KWViewController screen) =>
        screen.NavigationController is { } nav && !nav.IsInTransition && screen.NavigationController.TopViewController == screen;

    /// <summary>
    /// Wins by calling OnWinGame directly, so no test depends on steering. It returns only after
    /// DidCheckLevelUp turns true; a button pressed earlier would meet a results flow that is still
    /// running.
    /// </summary>
    ResultsViewController FinishLevelOne()
    {
        var controller = GameController.Instance!;
        controller.InitializeNormalGameMode();
        controller.StartCampaignGameFromMenu();
        host.RunUntil(() => LevelManager.Instance is { GameState: GameState.Playing }, 3000, "the race to play");
        var race = LevelManager.Instance!;
        host.RunFor(1f);
        race.OnWinGame();
        var results = race.HudScreen!.resultsNormalViewController!;
        host.RunUntil(() => results.DidCheckLevelUp, 1500, "the results flow to end");
        return results;
    }

    [Fact]
    public void The_results_bring_a_banner_that_goes_with_them()
    {
        var results = FinishLevelOne();
        // Counts over the whole run from menu to results: one banner request, not one per screen.
        Assert.Single(platform.PublisherSdk.CallsOf("requestBannerAd"));
        Assert.True(platform.Ads.BannerShown);
        results.OnRetryButtonClick();
        host.RunUntil(() => LevelManager.Instance is { GameState: GameState.Playing }, 1200, "the restart");
        Assert.False(platform.Ads.BannerShown);
    }

    [Fact]
    public void The_rankings_button_shows_the_levels_top_five_over_the_results_and_close_returns_to_them()
    {
        GameController.PlayerData.LoginToken = "token-of-this-player";
        // Ranks in the reply start at 0 while the panel counts from 1, so Rank 0 must read "1" in
        // the first row.
        server.Handle("POST", "leaderboard/list", _ => StandInReply.Success(new ScoreRanksResponse
        {
            scores = [new ScoreRankResponse { Rank = 0, Name = "Fast", Score = 31.5f }, new ScoreRankResponse { Rank = 1, Name = "Me", Score = 40f, IsUser = true }],
        }));
        var results = FinishLevelOne();
        var rankings = results.rankingsDisplayNavigationController!;
        var panel = (RankingsDisplayViewController)rankings.rootViewController!;

        results.OnRankingsButtonClick();
        // The panel can be on top before the reply has filled it, so the wait also needs the
        // second row's name.
        host.RunUntil(() => OnTop(panel) && panel.rankingGroup!.ranksInGroup[1].nameText!.text == "Me", 600, "the top five");
        var rows = panel.rankingGroup!.ranksInGroup;
        Assert.Equal(RankingsScenes.RowCount, rows.Length);
        // The reply holds two scores, so the third row shows its blank form: a dash, no name and
        // 0. Scores carry no padding zeros: 40f reads "40".
        Assert.Equal([("1", "Fast", "31.5"), ("2", "Me", "40"), ("-", "", "0")],
            rows.Take(3).Select(r => (r.rankText!.text, r.nameText!.text, r.scoreText!.text)));
        Assert.Equal(Rank.OwnColor, rows[1].nameText!.color);
        Assert.True(panel.objectRankingsContainer!.activeSelf);
        Assert.True(results.isActiveAndEnabled);
        // Takes the latest request to this path, in case the flow has sent others before the
        // click. Level 1 must be asked for as campaign_level_1, up to 5, with the player's own
        // score included.
        var request = System.Text.Json.JsonDocument.Parse(server.Requests.Last(r => r.Path == "leaderboard/list").Body).RootElement;
        Assert.Equal(("campaign_level_1", 5, true), (request.GetProperty("leaderboardIdentifier").GetString(), request.GetProperty("endRange").GetInt32(),
            request.GetProperty("includeSelf").GetBoolean()));

        panel.OnClosebuttonClicked();
        host.RunUntil(() => rankings.NavigationController == null, 300, "the panel to go");
        // The results lie under it again (the race's level-up may show over both, on its own stack).
        Assert.Same(results, results.NavigationController!.LocalTopViewController);
    }
}
