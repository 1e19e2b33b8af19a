namespace Flume.Journeys;

using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Journeys.Kit;

/// <summary>The race HUD's boost as a player presses it: what takes the press is drawn, and a cooling boost takes none.</summary>
public sealed class RaceHudJourneyTests : JourneyTest
{
    static GameObject? BoostTouch() => GameView.Controls().FirstOrDefault(c => c.name == "Touch" && GameView.Reaches(c));

    static bool CoolingDown => LevelManager.Instance?.HudScreen?.boostCooldownImage is { } cover && cover.gameObject.activeInHierarchy;

    [Fact]
    public void The_boost_s_touch_area_is_drawn_takes_the_press_and_is_gone_while_the_boost_cools_down() =>
        StartGame(Returning())
            .IntoTheMenu()
            .IntoThePowerUps()
            .Click("StartButton").UntilRace(GameState.Playing, 20f)
            .Until("the boost ready to press", () => BoostTouch() != null, 5f)
            .Check("what takes the boost's press is seen", () =>
            {
                var touch = BoostTouch()!;
                Assert.True(GameView.DrawnAlpha(touch) >= 0.5f, $"the boost's touch area is drawn at alpha {GameView.DrawnAlpha(touch):0.00}");
                Assert.False(CoolingDown);
            })
            .Click("the boost", BoostTouch)
            .Check("the press started the boost and its cooldown", () =>
            {
                Assert.True(CoolingDown, "no cooldown after the press on the boost");
                Assert.Null(BoostTouch());
                // Nothing invisible is left over the button to take a press meant for it.
                var hit = GameView.HitAt(GameView.Centre(LevelManager.Instance!.HudScreen!.boostButtonObject!));
                Assert.True(hit == null || GameView.DrawnAlpha(hit) >= 0.02f, $"{hit?.name} takes clicks over the cooling boost unseen");
            })
            .NoErrors();
}
