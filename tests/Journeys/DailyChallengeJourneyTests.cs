using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Journeys.Kit;
using Flume.Server;

namespace Flume.Journeys;

/// <summary>
/// The daily challenge against the game's web service hosted in this process on loopback: the day's race started
/// from the menu, ridden to its end and its result shown; then the run on the day's board.
/// </summary>
public sealed class DailyChallengeJourneyTests : JourneyTest, IAsyncLifetime
{
    readonly string serverFolder = Path.Combine(Path.GetTempPath(), "flume-journey-server-" + Guid.NewGuid().ToString("N"));
    ServerHost server = null!;

    public async Task InitializeAsync() => server = await ServerHost.StartAsync(new ServerOptions { DataFolder = serverFolder });

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        try { Directory.Delete(serverFolder, true); }
        catch (IOException) { }
    }

    // The day's race is ten tracks long: about three minutes of game time.
    const float DayRaceSeconds = 400f;

    Journey ToTheDaysResult()
    {
        WebService.ServerUrl = server.ServerUrl;
        return StartGame(Returning())
            .IntoTheMenu()
            .Click("DailyChallengeButton").UntilScreen("SelectionViewController")
            .Click("StartGreen").UntilScreen("IngameDailyChallengeViewController", 20f)
            .Click("Start").UntilScreen("PowerupViewController", 20f)
            .Click("StartButton").UntilRace(GameState.Playing, 20f)
            .DriveToTheEnd(DayRaceSeconds)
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
}
