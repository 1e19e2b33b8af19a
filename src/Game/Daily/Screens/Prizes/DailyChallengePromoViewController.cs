namespace Flume.Game.Daily;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;
using Flume.Game.Ui;

/// <summary>The promotion that invites the player to the daily challenge: the league's first three prizes and a race button.</summary>
public class DailyChallengePromoViewController : KWViewController
{
    public DailyPrizeObject firstprize = new(), secondprize = new(), thirdprize = new();
    /// <summary>The menu this promo is laid on (an <see cref="IMainMenu"/>); none outside the menu.</summary>
    public KWViewController? mainmenuViewController;

    public override void ViewWillAppear()
    {
        var league = DailyChallengeController.Instance?.league ?? DailyChallengeLeague.Bronze;
        var rewards = GameController.DataSheet.DailyChallengeRewards;
        firstprize.SetHeaderPrize(rewards.GetRewardByRankAndLeague(1, league));
        secondprize.SetHeaderPrize(rewards.GetRewardByRankAndLeague(2, league));
        thirdprize.SetHeaderPrize(rewards.GetRewardByRankAndLeague(3, league));
    }

    public override void ViewDidAppear() => ZBEvents.SetCurrentScreen("Daily Challenge Promo");

    /// <summary>Opens the lobby: through the menu's tokens on the menu, else by loading the menu set.</summary>
    public void OnClickedRaceButton()
    {
        var player = GameController.PlayerData;
        player.navigateToToken = NavigateToType.DailyChallenge;
        player.navigateToTokenTwo = NavigateToType.None;
        if (mainmenuViewController != null && mainmenuViewController is IMainMenu menu) menu.PopToRootAndNavigateToOtherViewControllers();
        else GameController.Instance?.LoadMainMenuScene(fromMainMenu: false, showLoadingPopup: true, shouldShowAd: false);
    }
}
