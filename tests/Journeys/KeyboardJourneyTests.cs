namespace Flume.Journeys;

using Flume.Game.PublisherSdk;
using Flume.Journeys.Kit;

/// <summary>
/// The desktop player who never touches the mouse: Return takes a screen's main choice, Esc is the device's back.
/// The race itself is ridden by keys in every journey (see <see cref="RaceDriver"/>).
/// </summary>
public sealed class KeyboardJourneyTests : JourneyTest
{
    [Fact]
    public void From_the_consent_to_the_map_by_keys_only() =>
        StartGame(Returning())
            .UntilFocused("Accept", 20f)
            .Press(KeyCode.Return)
            .UntilScreen("DailyBonusViewController", 20f)
            .UntilFocused("Continue")
            .For(0.5f) // the time to read the day's reward: Continue answers once the days have come in
            .Press(KeyCode.Return)
            .UntilScreen("MainMenuViewController")
            .UntilFocused("Play")
            .Press(KeyCode.Return)
            .UntilScreen("LevelSelectionViewController")
            .UntilFocused("Play")
            .Back()
            .UntilScreen("MainMenuViewController");

    Journey ToThePowerUps() => StartGame(Returning()).IntoTheMenu().IntoThePowerUps();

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

    /// <summary>Esc on the results first hurries the count-up, then goes on as Next does: the race's gold is paid.</summary>
    [Fact]
    public void Esc_on_the_results_ends_the_count_up_and_then_goes_on_to_the_reward() =>
        ToThePowerUps()
            .Click("StartButton").UntilRace(Game.Race.GameState.Playing, 20f)
            .DriveToTheEnd().UntilScreen("ResultsViewController", 20f)
            .For(0.5f)
            .Back().UntilControl("Next", 2f)
            .Back().UntilScreen("RewardViewController", 5f)
            .NoErrors();

    /// <summary>
    /// Tab and the arrows walk the consent's controls, Space presses like Return, and the ring is drawn around the
    /// control a key would press.
    /// </summary>
    [Fact]
    public void The_consent_s_focus_moves_by_tab_and_arrows_and_is_marked() =>
        StartGame(Returning())
            .UntilFocused("Accept", 20f)
            .Until("the ring is drawn around Accept", () => RingAround("AcceptButton"), 0.1f)
            .Press(KeyCode.Tab)
            .UntilFocused("Settings", 1f)
            .Until("the ring follows to Settings", () => RingAround("SettingsButton"), 0.1f)
            .Press(KeyCode.Return)
            .UntilFocused("Save", 1f)
            .Press(KeyCode.Tab)
            .UntilFocused("ContentToggle", 1f)
            .Press(KeyCode.Space)
            .Check("Space turned the first choice off", () => Assert.False(ConsentToggle("ContentToggle").isOn))
            .Press(KeyCode.Tab, KeyCode.LeftShift)
            .UntilFocused("Save", 1f)
            .Press(KeyCode.Space)
            .UntilFocused("Accept", 1f)
            .Press(KeyCode.LeftArrow)
            .UntilFocused("Settings", 1f)
            .Press(KeyCode.RightArrow)
            .UntilFocused("Accept", 1f)
            .Press(KeyCode.Return)
            .UntilScreen("DailyBonusViewController", 20f)
            .Check("the choice made by keys was saved", () => Assert.Equal(2, Velk.Instance.GetPrivValue()));

    static bool RingAround(string control)
    {
        if (GameObject.Find("FocusRing") is not { } ring || GameView.DrawnAlpha(ring) < 0.99f) return false;
        var r = GameView.ScreenRect(ring);
        var target = GameView.ScreenRect(GameObject.Find(control)!);
        return r.xMin < target.xMin && r.yMin < target.yMin && r.xMax > target.xMax && r.yMax > target.yMax
            && r.width < target.width + 40 && r.height < target.height + 40;
    }

    static Toggle ConsentToggle(string name) => GameObject.Find(name)!.GetComponent<Toggle>()!;
}
