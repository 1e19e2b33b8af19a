namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Editor;
using Flume.Game.Services;
using Flume.Game.Track;
using Flume.Game.Ui;

/// <summary>What every download path does with a level the service sent: the version test, the selected level, the file, the event.</summary>
public static class SharedLevelDownload
{
    /// <summary>
    /// Takes the level for the next race from the tab <paramref name="source"/>; false, with "PopupUCLAppUpdate" shown
    /// and nothing changed, when this app is older than the one that uploaded it.
    /// </summary>
    public static bool Accept(UCLDownloadResponse reply, string requestedId, NavigateToType source)
    {
        var player = GameController.PlayerData;
        if (reply.uclViewData is { } view)
        {
            if (LevelSharing.IsAppTooOld(view.AppVersion))
            {
                PopupUtil.Show(PopupUtil.POPUP_UCL_APP_UPDATE);
                return false;
            }
            player.selectedLocalTrackName = view.UclId;
            player.selectedLocalTrackRating = view.RatingScore;
            player.selectedLocalTrackCreatorId = view.CreatorId ?? "";
        }
        else player.selectedLocalTrackName = requestedId;
        player.userCreatedSource = source;
        Track.SaveJson(Track.DownloadedName, reply.data);
        VelkEvents.TrackUCLDownloadEvent();
        return true;
    }
}
