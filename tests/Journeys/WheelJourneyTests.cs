namespace Flume.Journeys;

using Flume.Game.Data;
using Flume.Journeys.Kit;
using Flume.Game.Ui;

/// <summary>
/// A level-up that brings a prize wheel: the player's third level is reached by the day's bonus, its reward and the
/// wheel's prize land in the wallet exactly as the screens show them, once.
/// </summary>
public sealed class WheelJourneyTests : JourneyTest
{
    /// <summary>The prize the stopped wheel shows under its glow: its amount and whether it is gold, diamonds or experience.</summary>
    static (int amount, string kind) WonPrize()
    {
        var glows = Object.FindObjectsOfType<RectTransform>()
            .Where(t => t.name == "Win" && t.gameObject.activeInHierarchy && GameView.DrawnAlpha(t.gameObject) > 0.2f && t.localScale.X > 0.5f).ToList();
        var slot = Assert.Single(glows).parent!;
        int amount = int.Parse(slot.Find("Amount")!.GetComponent<Text>()!.text, System.Globalization.CultureInfo.InvariantCulture);
        var icon = slot.Find("Icon")!.GetComponent<Image>()!.sprite;
        string kind = icon == Flume.Game.Ui.HudSprites.Diamond() ? "diamonds" : icon == Flume.Game.Ui.HudSprites.Coin(false) ? "gold" : "other";
        return (amount, kind);
    }

    [Fact]
    public void The_level_up_reward_and_the_wheels_prize_are_in_the_wallet_as_shown()
    {
        var record = Returning();
        // A little short of the third player level, which the day's bonus passes.
        record.Experience.data.experience = 345;
        int bonusGold = 0;
        (int gold, int diamonds) atLevelUp = default;
        (int amount, string kind) prize = default;
        StartGame(record)
            .Click("Accept", seconds: 20f)
            .UntilScreen("DailyBonusViewController", 20f)
            .Do("note the day's bonus", () => bonusGold = GameView.NumberOf("GoldAmount"))
            .Click("Continue")
            .UntilScreen("LevelUpViewController")
            .Do("note the wallet", () => atLevelUp = Wallet())
            // The level-up screen counts its rewards in first and takes no Continue meanwhile: the player presses again.
            .ClickUntil("the wheel shows", () => GameView.Shows("PrizeWheelViewController"), 10f, "ContinueButton")
            .For(1f)
            .Drag("Interaction", PointerDrag.QuarterTurn(250f))
            .Until("the wheel stops", () => Object.FindObjectOfType<Flume.Game.Screens.PrizeWheelViewController>() is { IsAnimating: false }, 20f)
            .For(1f)
            .Do("read the prize", () => prize = WonPrize())
            .ClickUntil("the menu shows", () => GameView.Shows("MainMenuViewController") && GameView.Find("PlayButton") != null, 20f, "Continue", "NextButton", "OkButton")
            .Check("the wallet holds the bonus, the level's reward and the prize, once", () =>
            {
                // The grants land together with the bonus; the screens that follow show them and pay nothing more.
                var level3 = Flume.Game.Core.GameController.DataSheet.UserLevels.GetRewardsForLevel(3);
                int gold = bonusGold + level3.goldAmount + (prize.kind == "gold" ? prize.amount : 0);
                int diamonds = level3.diamondAmount + (prize.kind == "diamonds" ? prize.amount : 0);
                Assert.Equal((gold, diamonds), atLevelUp);
                Assert.Equal((gold, diamonds), Wallet());
                Assert.Equal(3, Flume.Game.Core.GameController.PlayerData.Experience.PlayerLevel);
            })
            .NoErrors();
    }
}
