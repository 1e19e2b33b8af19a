namespace Flume.Game.Tests.Daily;

using System.Text.Json;
using Flume.Server;
using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Track;
using Flume.Game.Ui;
using static DailyTestClient;

/// <summary>
/// A day of the daily challenge for two players of one machine (each in their own data folder) against the game's web
/// service on loopback, its clock in the test's hand: both race and submit with their ghosts, list the board, one
/// races the other's downloaded ghost; the day rolls, a stale day is reset with "dailychallenge_ended", and the
/// previous day's placings are paid once.
/// </summary>
public sealed class DailyChallengeServerDayTests : EngineTest, IAsyncLifetime
{
    const string Alice = "a11ce000aaaa4bbb8cccdddd00000001", Bob = "b0b00000aaaa4bbb8cccdddd00000002";
    readonly string root = Directory.CreateTempSubdirectory("flume-daily-server-").FullName;
    readonly ServerClock clock = new(new DateTimeOffset(2026, 12, 27, 9, 30, 0, TimeSpan.Zero));
    ServerHost server = null!;
    SwitchableDevice device = null!;
    RecordingRewardManager rewards = null!;

    public async Task InitializeAsync() =>
        server = await ServerHost.StartAsync(new ServerOptions { DataFolder = Path.Combine(root, "server"), TimeProvider = clock, ResetAfterHours = 24 });

    public async Task DisposeAsync() => await server.DisposeAsync();

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing) Directory.Delete(root, true);
    }

    /// <summary>Starts the game as this player, in their own data folder.</summary>
    void Become(string user)
    {
        RestartHost(new HostOptions { DataDirectory = Path.Combine(root, user) });
        device = Install(host, server.ServerUrl, user);
        // The desktop's guest sign-in gets this player a token of the service's own, as the game does on first start.
        new Flume.Platform.DesktopGuestSignIn(Application.persistentDataPath).Start();
        host.RunUntil(() => GameController.PlayerData.LoginToken.Length > 0, 3000, "the guest sign-in of " + user);
        rewards = new GameObject("Rewards").AddComponent<RecordingRewardManager>();
    }

    [Fact]
    public void Two_players_race_submit_with_ghosts_list_the_board_and_one_races_the_others_downloaded_ghost()
    {
        Become(Alice);
        Assert.True(Initialize(host));
        Assert.Equal("20261227-0", Controller.DayIdentifier);
        Assert.Equal(DailyChallengeLeague.Bronze, Controller.league);
        // The server's race is one this game ships: it reaches the track set-up whole.
        Controller.InsertEndlessTrackForSelectedDailyChallengeRace();
        Assert.Equal(Controller.SelectedRaceData!.RandomizedEndlesTrack, RaceTrackList.GetTracksForEndless());
        Assert.NotEqual("", Matchmake(host));
        Assert.Null(Controller.CurrentOtherPlayer);
        Controller.SetStartedRaceIdentifier();
        var aliceGhost = Ghost(0f);
        Submit(host, 812.4f, aliceGhost);

        Become(Bob);
        Assert.True(Initialize(host));
        Assert.Equal("", Matchmake(host));
        var rival = Controller.CurrentOtherPlayer!;
        Assert.Equal((Alice, 812.4f), (rival.PlayerId, rival.Score));
        Assert.Equal(aliceGhost, Controller.GhostData);
        // Read once, off the main thread, during matchmaking: the race's load takes that reading.
        Assert.Same(RecordingContainerBinary.ToObject(Controller.GhostData), RecordingContainerBinary.ToObject(Controller.GhostData));
        Controller.SetStartedRaceIdentifier();
        Submit(host, 900f, Ghost(5f));
        var board = Board(host)!;
        Assert.Equal([(Bob, 1, true), (Alice, 2, false)], board.scores.Select(s => (s.UserId, s.Rank, s.IsUser)));
        Assert.Equal(900f, Controller.CurrentOwnPlayer!.Score);

        // A lower run of the same day is refused by the service and changes nothing.
        Submit(host, 10f, Ghost(0f));
        Assert.Equal(900f, Board(host)!.scores[0].Score);

        Become(Alice);
        Assert.True(Initialize(host));
        byte[]? fetched = null;
        Controller.StartGetGhostForUser(Bob, b => fetched = b);
        host.RunUntil(() => fetched != null, 600, "Bob's ghost");
        Assert.Equal(Ghost(5f), fetched);
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void The_day_rolls_on_the_server_clock_a_stale_day_shows_the_ended_popup_and_yesterdays_placings_are_paid_once()
    {
        Become(Alice);
        Assert.True(Initialize(host));
        Controller.SetStartedRaceIdentifier();
        Submit(host, 700f, Ghost(0f));
        string oldDay = Controller.DayIdentifier;

        // The server's day ends while the player is still on the old one.
        clock.Now = clock.Now.AddDays(1);
        bool found = false, ended = false;
        Controller.StartMatchmakingSearch(() => found = true, null, () => ended = true);
        host.RunUntil(() => PopupController.Instance!.CurrentActivePopup?.identifier == PopupUtil.POPUP_DAILYCHALLENGE_ENDED, 3000, "the ended popup");
        Assert.False(found);
        host.RunUntil(() => Controller.DayIdentifier == "20261228-0", 3000, "the new day");
        Assert.NotEqual(oldDay, Controller.DayIdentifier);
        host.RunFor(1f);
        Assert.Equal(["DailyChallenge, DailyChallenge, 500, 10, 100"], rewards.Requests);
        Assert.Equal(1, Controller.LastRank);
        Assert.Contains(Controller.YesterdaysTopPlayerList, t => t.rank == 1 && t.league == 0);
        PopupController.Instance!.GetPopupViewController(PopupUtil.POPUP_DAILYCHALLENGE_ENDED)!.OnClose();
        host.RunFor(0.6f);
        Assert.True(ended);

        // The next start of the game asks again: the service has paid that placing already.
        Become(Alice);
        Assert.True(Initialize(host));
        host.RunFor(1f);
        Assert.Empty(rewards.Requests);
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>Moves the service's clock and the game's real time on together, in frames of 17 ms.</summary>
    void RunBoth(double seconds)
    {
        for (int frames = (int)Math.Round(seconds / 0.017); frames > 0; frames--)
        {
            clock.Now = clock.Now.AddMilliseconds(17);
            host.RunFrame(0.017f);
        }
    }

    [Fact]
    public void The_copy_of_the_service_clock_keeps_to_real_time_over_ten_minutes_of_frames()
    {
        Become(Alice);
        Assert.True(Initialize(host));
        RunBoth(600);
        // Behind by less than the second it counts in (a frame's rounding either way), never by seconds.
        Assert.InRange((clock.Now - Controller.ServerTime).TotalSeconds, -0.02, 1.0);
    }

    [Fact]
    public void Across_midnight_the_game_leaves_the_old_day_with_the_service_and_races_on_the_new_one()
    {
        clock.Now = new DateTimeOffset(2026, 12, 27, 23, 59, 55, TimeSpan.Zero);
        Become(Alice);
        Assert.True(Initialize(host));
        Assert.Equal("20261227-0", Controller.DayIdentifier);

        RunBoth(3.5);   // 23:59:58.5
        Assert.Equal(1, Controller.RemainingSeconds);
        Assert.Equal(DailyChallengeState.NotYetStarted, Controller.DailyChallengeState);
        RunBoth(1);     // 23:59:59.5: the game's period is over, the service's day is not
        Assert.Equal(0, Controller.RemainingSeconds);
        Assert.Equal("20261227-0", server.State.Calendar.Today);
        Assert.Equal(DailyChallengeState.LoadingRace, Controller.DailyChallengeState);

        RunBoth(1.5);   // 00:00:01
        Assert.Equal("20261228-0", Controller.DayIdentifier);
        Assert.Equal(DailyChallengeState.NotYetStarted, Controller.DailyChallengeState);
        Assert.Equal(server.State.Races.RacesOf("20261228-0").RaceData[0].RandomizedEndlesTrack, Controller.SelectedRaceData!.RandomizedEndlesTrack);
        Assert.NotEqual("invalid_day", Matchmake(host));
        Assert.Equal(0, log.ErrorCount);
    }
}
