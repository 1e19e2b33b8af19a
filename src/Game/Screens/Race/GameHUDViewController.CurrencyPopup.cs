namespace Flume.Game.Screens;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Economy;

public partial class GameHUDViewController
{
    /// <summary>The race's missing-currency popup, shared with the power-up screens that open it.</summary>
    public IAPInstantBuyCurrencyPopupView? instantBuyDiamondsView;

    /// <summary>Back closes a showing missing-currency popup before anything else.</summary>
    bool HideCurrencyPopup()
    {
        if (instantBuyDiamondsView == null || !instantBuyDiamondsView.IsShowing) return false;
        instantBuyDiamondsView.Hide();
        return true;
    }

    /// <summary>The race goes on once the popup is closed, but not under a reward screen: it waits for that to close first.</summary>
    public void OnBuyCurrencyPopupClosed()
    {
        if (GameController.Rewards is { RewardScreenIsShowing: true }) StartCoroutine(ResumeAfterRewardsRoutine());
        else LevelManager.Instance?.ResumeGame();
    }

    IEnumerator ResumeAfterRewardsRoutine()
    {
        while (GameController.Rewards is { RewardScreenIsShowing: true }) yield return null;
        LevelManager.Instance?.ResumeGame();
    }
}
