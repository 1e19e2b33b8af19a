/*
 * Opens the daily lobby on a navigation stack and checks it against a service whose clock, entries
 * and winners the tests set. The constructor installs the client for the player Me, builds the
 * canvas, the lobby and the navigation, and leaves the root controller on top. A test first fills
 * the service or sets the player's level, then calls Open, which pushes the lobby and waits for
 * its data. From there it acts through the lobby's click handlers and waits on visible state, as
 * the answers arrive over several frames.
 */
namespace Flume.Game.Tests.Screens;

using KWGUI;
using WebServiceStandIn;
using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Data;
using Flume.Game.Ui;
using Flume.Game.Tests.Core;
using Flume.Game.Tests.Daily;
using static Flume.Game.Tests.Daily.DailyTestClient;

/// <summary>The daily lobby on the menu canvas against a stand-in day: leagues, overlay, timer, yesterday's winners and the board.</summary>
public sealed class DailyLobbyTests : EngineTest, IClassFixture<StandInFixture>
{
    /// <summary>
    /// The player's own id: the client is installed with it, and entries added under it are what
    /// the board treats as the own row.
    /// </summary>
    const string Me = "0000me00aaaa4bbb8cccdddd00000003";
    readonly StandInServer server;
    readonly DailyService service;
    readonly DailyChallengeViewController lobby;
    readonly KWNavigationController nav;

    public DailyLobbyTests(StandInFixture fixture)
    {
        server = fixture.Server;
        service = new DailyService(server);
        Install(host, server.BaseUrl, Me);
        var canvas = Ui.Canvas("MenuCanvas", 10);
        canvas.gameObject.AddComponent<KWGraphicRaycaster>();
        var root = Ui.Stretch(canvas, "Root", typeof(CanvasGroup)).gameObject.AddComponent<KWViewController>();
        lobby = DailyLobbyScenes.Build(canvas);
        var navObject = new GameObject("Navigation", typeof(RectTransform));
        navObject.transform.SetParent(canvas, false);
        // The object is switched off while its canvas and root controller are assigned, so that
        // the navigation starts with both in place when it is switched on again.
        navObject.SetActive(false);
        nav = navObject.AddComponent<KWNavigationController>();
        nav.Canvas = canvas.GetComponent<Flume.Engine.Canvas>();
        nav.rootViewController = root;
        navObject.SetActive(true);
        host.RunFrame();
    }

    /// <summary>
    /// The level is derived from experience, so points are added from zero in steps of 10 until it
    /// is reached. A level that the sheet cannot give would keep the loop running for ever.
    /// </summary>
    static void SetPlayerLevel(int level)
    {
        var experience = GameController.PlayerData.Experience;
        experience.data.experience = 0;
        while (experience.PlayerLevel < level) experience.data.experience += 10;
    }

    void Open()
    {
        // The push starts both a transition and the requests. Ready means the lobby is on top and
        // at rest, the board has its cells and no dark overlay, and the race data is there.
        // Filling the service later than this would need a reload.
        nav.PushViewController(lobby, true);
        host.RunUntil(() => nav.TopViewController == lobby && !nav.IsInTransition && lobby.dailychallengeTableviewHandler!.GetNumberOfCells() >= 0
            && !lobby.dailychallengeTableviewHandler.blackOverlayObject!.activeSelf && Controller.HasRaceData, 3000, "the lobby and its board");
        host.RunFor(0.3f);
    }

    [Fact]
    public void A_locked_league_shows_its_requirement_and_every_unlocked_league_can_be_raced()
    {
        // Level 6 opens Silver, which the lobby then selects by itself, but falls short of the 10
        // that Gold asks for.
        SetPlayerLevel(6);
        Open();
        Assert.Equal(DailyChallengeLeague.Silver, Controller.league);
        Assert.True(lobby.raceButtonParentObject!.activeSelf);
        Assert.Equal("Silver league", lobby.titleText!.text);

        // A locked league can still be looked at: the click swaps the race button for the notice
        // with the level needed.
        lobby.OnClickedGoldLeague();
        host.RunFor(0.3f);
        Assert.True(lobby.notificationContainerObject!.activeSelf);
        Assert.False(lobby.raceButtonParentObject.activeSelf);
        Assert.Equal("Reach level 10 to race this league", lobby.requiredLevelForLeagueText!.text);
        Assert.Equal("10", lobby.notificationPlayerLevelText!.text);

        // A lower league the player has opened stays raceable.
        lobby.OnClickedBronzeLeague();
        host.RunFor(0.3f);
        Assert.False(lobby.notificationContainerObject.activeSelf);
        Assert.True(lobby.raceButtonParentObject.activeSelf);
        Assert.Equal("dailychallenge_league_bronze", Controller.SelectedRaceData!.League);
    }

    [Fact]
    public void The_timer_counts_the_server_period_and_yesterdays_winners_show_with_long_names_cut()
    {
        // At 21:00 UTC three hours of the day are left. A little over one second has gone by when
        // the text is read, and the fraction is dropped, which gives 02:59:58.
        service.Now = new DateTime(2026, 6, 1, 21, 0, 0, DateTimeKind.Utc);
        // Covers the odd cases of the winners. Sixteen letters are cut to ten and two dots, a text
        // direction character is taken out of the name, and a level of -1 hides the level. Neither
        // rank 9 nor the third rank of another league may fill the third place, so it stays
        // hidden.
        service.TopPlayers.AddRange([
            new TopPlayerData { league = 0, name = "ABCDEFGHIJKLMNOP", rank = 1, playerLevel = 7 },
            new TopPlayerData { league = 0, name = "Short\u202Eeman", rank = 2, playerLevel = -1 },
            new TopPlayerData { league = 0, name = "Nobody", rank = 9, playerLevel = 2 },
            new TopPlayerData { league = 2, name = "Gold one", rank = 3, playerLevel = 3 },
        ]);
        Open();
        host.RunFor(1.1f);
        Assert.Equal("02:59:58", lobby.timeleftText!.text);
        Assert.True(lobby.timeleftParentObject!.activeSelf);
        var winners = lobby.yesterdayTopPlayers;
        Assert.Equal("ABCDEFGHIJ..", winners[0].playerName!.text);
        Assert.Equal("7", winners[0].playerLevel!.text);
        Assert.Equal("Shorteman", winners[1].playerName!.text);
        Assert.False(winners[1].playerlevelParentObj!.activeSelf);
        Assert.False(winners[2].parentObj!.activeSelf);
    }

    [Fact]
    public void The_board_lists_fifty_rows_and_pins_the_own_row_only_when_it_is_not_among_them()
    {
        // Sixty scores run from 1000 down to 410 in steps of 10, so the board has more entries
        // than the fifty it lists.
        for (int i = 0; i < 60; i++) service.AddEntry("DailyChallenge_Bronze", $"player{i:D2}", 1000f - i * 10f, Ghost(0f));
        Open();
        var board = lobby.dailychallengeTableviewHandler!;
        Assert.Equal(50, board.GetNumberOfCells());
        Assert.False(board.playerCell!.gameObject.activeSelf);
        Assert.Equal("1000m", board.Cells[0].score!.text);
        Assert.Equal("1", board.Cells[0].rank!.text);

        // The own run far down the board: outside the fifty, so it is pinned.
        service.AddEntry("DailyChallenge_Bronze", Me, 5f, Ghost(0f));
        lobby.ClickedLeagueTab(DailyChallengeLeague.Bronze, true);
        host.RunUntil(() => board.playerCell.gameObject.activeSelf, 600, "the pinned own row");
        // A score of 5 is below the sixty others, hence rank 61. The pinned cell is not part of
        // the list, which its index of -1 tells.
        Assert.Equal("61", board.playerCell.rank!.text);
        Assert.Equal(-1, board.playerCell.Index);

        // Inside the fifty: listed, not pinned, and scrolled to.
        service.AddEntry("DailyChallenge_Bronze", Me, 755f, Ghost(0f));
        lobby.ClickedLeagueTab(DailyChallengeLeague.Bronze, true);
        host.RunUntil(() => board.OwnRowIndex >= 0, 600, "the listed own row");
        Assert.False(board.playerCell.gameObject.activeSelf);
        // 755 falls between 760 at index 24 and 750 at index 25, so the own row takes index 25.
        // That is far enough down for the content to have been scrolled.
        Assert.Equal(25, board.OwnRowIndex);
        Assert.True(board.scroller!.content!.anchoredPosition.Y > 0f);
    }

    [Fact]
    public void A_row_opens_the_replay_popup_with_its_player_as_the_opponent()
    {
        service.AddEntry("DailyChallenge_Bronze", "rival0001", 321f, Ghost(0f), "CH_ShirtGuy_01");
        Open();
        var row = lobby.dailychallengeTableviewHandler!.Cells[0];
        row.OnClickedDownloadGhostDataButton();
        // Waits for the end of the transition too, not just for the popup to be on top, before
        // going on to Back.
        host.RunUntil(() => nav.TopViewController == lobby.replayPopupViewController && !nav.IsInTransition, 600, "the replay popup");
        Assert.Equal(("rival0001", 321f), (Controller.CurrentOtherPlayer!.PlayerId, Controller.CurrentOtherPlayer.Score));
        // The entry has no name of its own, so the popup makes one from the first eight characters
        // of the id.
        Assert.Equal("Guest rival000", lobby.replayPopupViewController!.playerNameText!.text);
        lobby.replayPopupViewController.Back();
        host.RunUntil(() => nav.TopViewController == lobby && !nav.IsInTransition, 600, "back in the lobby");
        // Coming back from the popup does not reload the board.
        int lists = server.Requests.Count(r => r.Path == "dailychallenge/list");
        host.RunFor(0.5f);
        Assert.Equal(lists, server.Requests.Count(r => r.Path == "dailychallenge/list"));
    }
}
