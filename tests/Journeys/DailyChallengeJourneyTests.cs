namespace Flume.Journeys;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Journeys.Kit;
using Flume.Server;

/// <summary>
/// The daily challenge against the game's web service hosted in this process on loopback: the day's race started
/// from the menu, ridden to its end and its result shown; then the run on the day's board; a second player racing the
/// first one's ghost, and the next day's prize for the placing.
/// </summary>
public sealed class DailyChallengeJourneyTests : JourneyTest, IAsyncLifetime
{
    readonly string serverFolder = Path.Combine(Path.GetTempPath(), "flume-journey-server-" + Guid.NewGuid().ToString("N"));
    ServerHost server = null!;

    // The service keeps the game's time: the host's wall clock, which a test moves on to the next day.
    public async Task InitializeAsync() =>
        server = await ServerHost.StartAsync(new ServerOptions { DataFolder = serverFolder, TimeProvider = new HostTime(() => host.ManualWallClock.UtcNow) });

    sealed class HostTime(Func<DateTime> utcNow) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(utcNow(), TimeSpan.Zero);
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        try { Directory.Delete(serverFolder, true); }
        catch (IOException) { }
    }

    // The day's race is ten tracks long: about three minutes of game time.
    const float DayRaceSeconds = 400f;

    Journey ToTheDaysResult(Action<Journey>? during = null)
    {
        WebService.ServerUrl = server.ServerUrl;
        var journey = StartGame(Returning())
            .IntoTheMenu()
            .Click("DailyChallengeButton").UntilScreen("SelectionViewController")
            .Click("StartGreen").UntilScreen("IngameDailyChallengeViewController", 20f)
            .Click("Start").UntilScreen("PowerupViewController", 20f)
            .Click("StartButton").UntilRace(GameState.Playing, 20f);
        during?.Invoke(journey);
        return journey.DriveToTheEnd(DayRaceSeconds)
            .UntilScreen("IngameDailyChallengeViewController", 20f);
    }

    [Fact]
    public void The_days_race_is_started_from_the_menu_ridden_to_its_end_and_its_result_shown() =>
        ToTheDaysResult()
            .Check("the distance ridden is shown", () => Assert.EndsWith(" m", GameView.TextOf("Score")))
            .UntilControl("Next", 10f);

    [Fact]
    public void The_days_run_is_submitted_and_listed_on_the_board() =>
        ToTheDaysResult()
            .Check("no sign-in was refused", () => Assert.DoesNotContain(log.Entries, e => e.Message.Contains("Invalid token", StringComparison.Ordinal)))
            .ClickUntil("the board shows", () => GameView.Shows("RankingsDisplayViewController") || GameView.Shows("DailyChallengeViewController"), 30f, "Next", "NextButton", "OK");

    [Fact]
    public void A_second_player_races_the_first_ones_ghost_and_is_paid_the_placings_prize_the_next_day()
    {
        string first = "";
        ToTheDaysResult()
            .Do("note the first player", () => first = GameController.PlayerData.VelkUserId)
            .ClickUntil("the first run is on the board", () => GameView.Shows("RankingsDisplayViewController") || GameView.Shows("DailyChallengeViewController"), 30f, "Next", "NextButton", "OK");
        Assert.NotEqual("", first);

        // A second player on another machine, the same day.
        RestartHost();
        (int gold, int diamonds) before = default;
        ToTheDaysResult(during: journey => journey.Check("the first player's ghost rides beside", () =>
            {
                Assert.Equal(first, Flume.Game.Daily.DailyChallengeController.Instance!.CurrentOtherPlayer?.PlayerId);
                Assert.NotNull(Object.FindObjectOfType<GhostPlayer>());
            }))
            .ClickUntil("the second run is on the board", () => GameView.Shows("RankingsDisplayViewController") || GameView.Shows("DailyChallengeViewController"), 30f, "Next", "NextButton", "OK")
            .NoErrors()
            .ClickUntil("back in the menu", () => GameView.Shows("MainMenuViewController") && GameView.Find("PlayButton") != null, 40f, "Menu", "MenuButton", "TopBarBack", "Close", "OK", "Continue")
            .NoErrors()
            .Do("the next day comes", () =>
            {
                before = Wallet();
                host.ManualWallClock.Advance(TimeSpan.FromDays(1));
            })
            .Click("DailyChallengeButton")
            .ClickUntil("the placing's prize is paid", () => Wallet() != before, 60f, "Claim", "Collect", "Continue", "OK", "Next")
            .Check("the prize is more than nothing", () => Assert.True(Wallet().gold >= before.gold && Wallet().diamonds >= before.diamonds, $"{before} -> {Wallet()}"))
            .NoErrors();
    }
}
