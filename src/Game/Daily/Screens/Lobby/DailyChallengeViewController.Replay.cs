/*
 * Leads from a pressed board row to a race against that player's recorded run or to watching it.
 * The row's player is selected first, and either choice then goes through DownloadGhostThen, which
 * continues once the ghost data has arrived.
 */
namespace Flume.Game.Daily;

using Flume.Game.Core;
using Flume.Game.Ui;

public partial class DailyChallengeViewController
{
    /// <summary>A board row was pressed: its player becomes the opponent and the replay popup offers race or watch.</summary>
    public void OnClickedShowReplayPopup(DailyChallengeCellData row)
    {
        if (replayPopupViewController == null || NavigationController == null || Controller is not { } controller) return;
        controller.SelectNewPlayer(row.UserId, row.Name, row.characterIdentifier, row.RideIdentifier, row.Score, row.FinishTime);
        // Set before the push, because the push makes this view disappear and ViewWillDisappear
        // reads the flag to leave the board open.
        hasOpenedReplayPopup = true;
        replayPopupViewController.SetStatData(row);
        replayPopupViewController.SetButtonCallbacks(
            race => { if (race) OnClickedRaceAgainstGhost(row.UserId); },
            observe => { if (observe) OnClickedObserveGhost(row.UserId); });
        NavigationController.PushViewController(replayPopupViewController, true);
    }

    public void OnClickedRaceAgainstGhost(string userId) => DownloadGhostThen(userId, StartDailyChallengeRace);

    public void OnClickedObserveGhost(string userId) => DownloadGhostThen(userId, () =>
    {
        Controller?.InsertEndlessTrackForSelectedDailyChallengeRace();
        GameController.Instance?.StartObserverWithGameMode(GameMode.DailyChallenge);
    });

    /// <summary>
    /// The downloading popup gets StopGetGhostForUser as its callback and is shown before the
    /// request starts, so even an immediate reply finds it there to close. Null bytes mean failure:
    /// onGhost is skipped and the error popup appears.
    /// </summary>
    void DownloadGhostThen(string userId, Action onGhost)
    {
        if (Controller is not { } controller) return;
        PopupUtil.Show(PopupUtil.POPUP_DOWNLOADING_MATCH, controller.StopGetGhostForUser);
        controller.StartGetGhostForUser(userId, bytes =>
        {
            PopupUtil.Close(PopupUtil.POPUP_DOWNLOADING_MATCH, true, PopupActionType.Close);
            if (bytes != null) onGhost();
            else PopupUtil.Show(PopupUtil.POPUP_ERROR_DOWNLOADING_MATCH);
        });
    }
}
