/*
 * Shows the prizes of the selected league, or of Bronze when there is no DailyChallengeController.
 * The header is filled before the view appears and the table once it has appeared. UpdateHeader
 * and UpdateTable can also be called on their own to refresh either part.
 */
namespace Flume.Game.Daily;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;

/// <summary>
/// The prizes popup of the selected league: ranks 1 to 3 in the header, every further rank range in the table. The
/// loading screen also pushes it when a daily race is started before the day's challenge began.
/// </summary>
public class DailyChallengeRewardsPopupViewController : KWViewController
{
    public DailyChallengeRewardTableViewHandler? dailychallengerewardTableviewHandler;
    public DailyPrizeObject firstprize = new(), secondprize = new(), thirdprize = new();
    public Image? headerImageObject;
    public Sprite? bronzeHeaderSprite, silverHeaderSprite, goldHeaderSprite;
    public Text? titleText;

    /// <summary>
    /// Looked up on each use, so a refresh follows a change of the selected league.
    /// </summary>
    static DailyChallengeLeague League => DailyChallengeController.Instance?.league ?? DailyChallengeLeague.Bronze;

    public override void ViewWillAppear() => UpdateHeader();

    public override void ViewDidAppear()
    {
        UpdateTable();
        ZBEvents.SetCurrentScreen("Daily Challenge Rewards");
    }

    public void UpdateHeader()
    {
        var league = League;
        var rewards = GameController.DataSheet.DailyChallengeRewards;
        // A rank without a reward gives null, which SetHeaderPrize ignores, so that slot keeps its
        // earlier content.
        firstprize.SetHeaderPrize(rewards.GetRewardByRankAndLeague(1, league));
        secondprize.SetHeaderPrize(rewards.GetRewardByRankAndLeague(2, league));
        thirdprize.SetHeaderPrize(rewards.GetRewardByRankAndLeague(3, league));
        if (titleText) titleText!.text = KWLocalization.GetTranslation(DailyChallengeModel.GetLocalizationKey(league));
        // Leagues other than Gold and Silver take the bronze header; an unassigned sprite leaves
        // the current picture in place.
        if (headerImageObject)
            headerImageObject!.sprite = (league switch
            {
                DailyChallengeLeague.Gold => goldHeaderSprite,
                DailyChallengeLeague.Silver => silverHeaderSprite,
                _ => bronzeHeaderSprite,
            }) ?? headerImageObject.sprite;
    }

    public void UpdateTable() => dailychallengerewardTableviewHandler?.ReloadData();

    public void OnCloseButtonClick()
    {
        // Acts only while this popup is on top and no transition runs, so a second tap during
        // closing is ignored.
        if (NavigationController != null && !NavigationController.IsInTransition && NavigationController.TopViewController == this) Back();
    }
}
