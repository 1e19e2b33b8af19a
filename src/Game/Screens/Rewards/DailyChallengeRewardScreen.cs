namespace Flume.Game.Screens;

using Flume.Game.Ui;
using Flume.Game.Economy;

/// <summary>The daily challenge prize screen of a scene's reward manager: a title, the rank, the prize's rows and Continue.</summary>
public static class DailyChallengeRewardScreen
{
    /// <summary>Builds the screen under the reward stack's root, inactive, for the reward navigation controller to push.</summary>
    public static DailyChallengeRewardViewController Build(Transform root)
    {
        var screen = RewardScreens.Screen<DailyChallengeRewardViewController>(root, "DailyChallengeRewardScreen");
        var card = Ui.Panel(screen.transform, "Card", new Vector2(0, 20), new Vector2(1200, 780), RewardScreens.Card).transform;
        Ui.Label(card, "Title", "Yesterday's challenge", 72, new Vector2(0, 310), new Vector2(1100, 110), RewardScreens.Gold,
            translationKey: "dailychallenge_reward_title_txt");
        screen.yourRankText = Ui.Label(card, "YourRank", "", 48, new Vector2(0, 200), new Vector2(1100, 80), Ui.Foam);
        RewardScreens.RewardRow(screen, card, new Vector2(0, -40));
        Ui.Button(card, "ContinueButton", "Continue", new Vector2(0, -310), new Vector2(340, 100), RewardScreens.Primary, screen.OnContinueClick,
            "common_continue_btn");
        return screen;
    }
}
