namespace Flume.Game.Tests.Screens;

using WebServiceStandIn;
using Flume.Game.Core;
using Flume.Game.Screens;
using Flume.Game.Services;
using Flume.Game.Tests.Core;
using Flume.Game.Ui;
using static Flume.Game.Tests.Daily.DailyTestClient;

/// <summary>The menu's start-up check that this build's track pieces can build the server's races.</summary>
public sealed class TrackPieceVersionTests : EngineTest, IClassFixture<StandInFixture>
{
    readonly StandInServer server;

    public TrackPieceVersionTests(StandInFixture fixture)
    {
        server = fixture.Server;
        Install(host, server.BaseUrl, "0000me00aaaa4bbb8cccdddd00000003");
        GameScenes.RegisterAll();
        // As every arrival from the start-up or a race raises it.
        MainMenuViewController.CanShowDailyLogin = true;
    }

    /// <summary>
    /// Null both while there is no popup controller and while no popup is active, so it can be
    /// polled from the first frame.
    /// </summary>
    static string? ShownPopup => PopupController.Instance?.CurrentActivePopup?.identifier;

    [Fact]
    public void An_outdated_build_is_asked_to_update_on_arrival_and_yes_opens_the_configured_store_page()
    {
        server.Handle("GET", "settings/trackpiecesgameversion", _ => StandInReply.Success(new { data = false }));
        var opened = new List<string>();
        PlatformServices.UrlOpener = new Opener(opened);
        StorePages.Configure(Constants.C_APPID_ANDROID, "https://flume.example/app");

        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        host.RunUntil(() => ShownPopup == PopupUtil.POPUP_APP_UPDATE, 1800, "the update popup");
        host.RunFor(1f);
        new Hands(host).Tap("Yes");
        Assert.Equal(["https://flume.example/app"], opened);
    }

    [Fact]
    public void A_valid_build_asks_nothing()
    {
        server.Handle("GET", "settings/trackpiecesgameversion", _ => StandInReply.Success(new { data = true }));
        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        host.RunUntil(() => WorldController.Instance is { IsInitialised: true }, 900, "world map initialised");
        host.RunFor(3f);
        Assert.NotEqual(PopupUtil.POPUP_APP_UPDATE, ShownPopup);
        // The missing popup would also pass if the menu had not asked at all, so the request
        // itself is checked.
        Assert.Contains(server.Requests, r => r.Path.EndsWith("settings/trackpiecesgameversion", StringComparison.Ordinal));
    }

    sealed class Opener(List<string> opened) : IUrlOpener
    {
        public void Open(string url) => opened.Add(url);
    }
}
