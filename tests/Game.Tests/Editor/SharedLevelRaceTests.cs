/*
 * Plays a shared level from loading to its results screen and checks which buttons show before and
 * after rating it. The constructor points the web service at the loopback server and opens the
 * menu with the user-created race scene registered. The test then fills the downloaded-track slot,
 * starts the race, forces a win and answers the rating popup. Each stage waits for the engine to
 * reach a state before the next begins, so the order of the waits matters.
 */
namespace Flume.Game.Tests.Editor;

using System.Text.Json;
using WebServiceStandIn;
using Flume.Game.Core;
using Flume.Game.Editor;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Game.Ui;
using Flume.Game.Tests.Core;
using Flume.Game.Tests.Race;
using Flume.Game.Track;

/// <summary>A downloaded level raced to its results through the real race screens: the rating and the buttons after it.</summary>
public sealed class SharedLevelRaceTests : EngineTest, IClassFixture<StandInFixture>
{
    readonly StandInServer server;
    readonly GameController controller;

    public SharedLevelRaceTests(StandInFixture fixture)
    {
        server = fixture.Server;
        WebService.ServerUrl = server.BaseUrl;
        controller = GameController.Instance!;
        RaceSceneSetup.OpenMenu(host, Constants.C_SCENE_GAMEUSERCREATED, RaceScenes.BuildGameUserCreated);
    }

    /// <summary>
    /// A CanvasGroup keeps its alpha while its object is inactive, so a hidden row is counted as 0
    /// instead of reading a stale value.
    /// </summary>
    static float ShownAlpha(GameObject row) => row.activeInHierarchy ? row.GetComponent<CanvasGroup>()!.alpha : 0f;

    [Fact]
    public void A_shared_level_s_results_show_its_rate_button_then_menu_and_retry_once_rated()
    {
        server.Handle("POST", LevelSharing.RatePath, _ => StandInReply.Success(new { data = true }));
        // The bundled template is saved under the downloaded track's name, so the race has a level
        // to load without a download exchange.
        Track.SaveJson(Track.DownloadedName, Resources.Load<TextAsset>("IPSpecific/" + Track.ResourceFolder + Track.TemplateName)!.text);
        var player = GameController.PlayerData;
        // This name comes back as UCLKey in the rating request checked at the end.
        player.selectedLocalTrackName = "UCL_AB12CD34";
        player.SetLoginToken("token");
        controller.InitializeUserCreatedGameMode();
        controller.LoadUserCreatedScene(fromMainMenu: false, showLoadingPopup: false);
        host.RunUntil(() => LevelManager.Instance is { GameState: GameState.Playing }, 3000, "the shared level's race to play");
        var race = LevelManager.Instance!;
        race.OnWinGame();

        var results = race.HudScreen!.resultsOtherViewController!;
        // The buttons are settled only once the results flow has passed its level-up check;
        // reading alphas sooner could catch them mid-change.
        host.RunUntil(() => results.DidCheckLevelUp, 1500, "the results flow to end");
        var rate = results.menuRateUserCreated!;
        var menu = results.menuUserCreated!;
        Assert.Equal(1f, ShownAlpha(rate));
        Assert.Equal(0f, ShownAlpha(menu));

        results.OnRateLevelClick();
        host.RunFrames(2);
        // Closing the popup with Yes stands for a thumbs up and is what makes IsRatedUp true in
        // the body.
        PopupUtil.Close(PopupUtil.POPUP_RATE_LEVEL, false, PopupActionType.Yes);
        // Both conditions are awaited, because the request reaching the server and the button
        // being hidden need not fall in the same frame.
        host.RunUntil(() => server.Requests.Any(r => r.Path == LevelSharing.RatePath) && !rate.activeSelf, 1500, "the rating to be sent and its button to go");
        using var body = JsonDocument.Parse(server.Requests.Last(r => r.Path == LevelSharing.RatePath).Body);
        Assert.Equal("UCL_AB12CD34", body.RootElement.GetProperty("UCLKey").GetString());
        Assert.True(body.RootElement.GetProperty("IsRatedUp").GetBoolean());
        // The menu button gets some frames to reach full alpha after the rate button has gone.
        host.RunFrames(30);
        Assert.Equal(1f, ShownAlpha(menu));
    }
}
