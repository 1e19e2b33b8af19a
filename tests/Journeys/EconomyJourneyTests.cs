namespace Flume.Journeys;

using Flume.Journeys.Kit;
using Flume.Game.Economy;

/// <summary>
/// A new player's wallet from the first menu on: after each step it holds exactly what the step's screen said it
/// granted or charged (the daily bonus, an upgrade bought with gold, a won race's gold and diamond).
/// </summary>
public sealed class EconomyJourneyTests : JourneyTest
{
    [Fact]
    public void The_wallet_after_each_step_holds_what_the_screen_said_was_granted_or_charged()
    {
        (int gold, int diamonds) before = default;
        int shown = 0;
        StartGame(Returning())
            .Click("Accept", seconds: 20f)
            .UntilScreen("DailyBonusViewController", 20f)
            .Check("the day's bonus is in the wallet", () => Assert.Equal((GameView.NumberOf("GoldAmount"), 0), Wallet()))
            .Click("Continue").UntilScreen("MainMenuViewController")
            .Click("PlayButton").UntilScreen("LevelSelectionViewController")
            .Click("PlayButton").UntilScreen("SelectionViewController")
            .Do("note the wallet and the upgrade's price", () =>
            {
                before = Wallet();
                shown = int.Parse(GameView.Label(GameView.Find("UpgradeWithGold")!), System.Globalization.CultureInfo.InvariantCulture);
            })
            .Click("UpgradeWithGold")
            .Check("the upgrade cost its price", () => Assert.Equal((before.gold - shown, before.diamonds), Wallet()))
            .Click("StartGreen")
            .RaceFromPowerups()
            // The results count up first: a Next pressed meanwhile is lost (issue 36 mends that), so the player waits.
            .For(5f)
            .Do("note the wallet and the race's gold", () =>
            {
                before = Wallet();
                shown = GameView.NumberOf("GoldValue");
            })
            .Check("the diamond picked up on the track is in the wallet", () => Assert.Equal(1, Wallet().diamonds))
            .Click("Next", seconds: 15f).UntilScreen("RewardViewController")
            .Check("the reward is the race's gold and is in the wallet", () =>
            {
                Assert.Equal(shown, GameView.NumberOf("RewardValue"));
                Assert.Equal((before.gold + shown, 1), Wallet());
            })
            .Click("NextButton")
            .Check("nothing more was paid or taken", () => Assert.Equal((before.gold + shown, 1), Wallet()))
            .NoErrors();
    }
}
