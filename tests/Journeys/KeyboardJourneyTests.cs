using Flume.Journeys.Kit;

namespace Flume.Journeys;

/// <summary>
/// The desktop player who never touches the mouse: Return takes a screen's main choice, Esc is the device's back.
/// The race itself is ridden by keys in every journey (see <see cref="RaceDriver"/>).
/// </summary>
public sealed class KeyboardJourneyTests : JourneyTest
{
    [Fact(Skip = "known finding, issue 40: the consent popup takes no key (Return, Space, Tab then Return) and the daily bonus no Return")]
    public void From_the_consent_to_the_map_by_keys_only() =>
        StartGame(Returning())
            .UntilControl("Accept", 20f)
            .Press(KeyCode.Return)
            .UntilScreen("DailyBonusViewController", 20f)
            .Press(KeyCode.Return)
            .UntilScreen("MainMenuViewController")
            .Press(KeyCode.Return)
            .UntilScreen("LevelSelectionViewController")
            .Back()
            .UntilScreen("MainMenuViewController");

    Journey ToThePowerUps() =>
        StartGame(Returning())
            .IntoTheMenu()
            .Click("PlayButton").UntilScreen("LevelSelectionViewController")
            .Click("PlayButton").UntilScreen("SelectionViewController")
            .Click("StartGreen").UntilScreen("PowerupViewController", 20f);

    [Fact]
    public void Esc_on_the_power_up_screen_goes_on_into_the_race() =>
        ToThePowerUps()
            .Back()
            .UntilRace(Game.Race.GameState.Playing, 20f)
            .NoErrors();

    [Fact]
    public void Esc_on_choose_a_world_goes_back_to_the_level_creator() =>
        StartGame(Returning())
            .IntoTheMenu()
            .Click("LevelCreatorButton").UntilScreen("LevelCreatorViewController")
            .Click("Create").UntilScreen("SelectWorldViewController")
            .Back()
            .UntilScreen("LevelCreatorViewController")
            .NoErrors();

    [Fact]
    public void Esc_pauses_the_race_and_Esc_again_continues_it() =>
        ToThePowerUps()
            .Click("StartButton").UntilRace(Game.Race.GameState.Playing, 20f)
            .For(1f)
            .Back().UntilScreen("PausedViewController", 5f)
            .Back().UntilRace(Game.Race.GameState.Playing, 10f)
            .Check("the pause screen is gone", () => Assert.False(GameView.Shows("PausedViewController")))
            .NoErrors();
}
