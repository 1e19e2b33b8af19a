namespace Flume.Game.Screens;

using Flume.Game.Data;
using Flume.Game.Editor;
using Flume.Game.Ui;

/// <summary>The TopRated tab's list: the best-rated shared levels; a failed download shows the generic error.</summary>
public class LCTopRatedTableViewHandler : LCSharedLevelsTableViewHandler
{
    protected override ListLevelRequest.ListRequestType ListType => ListLevelRequest.ListRequestType.TopRated;
    protected override NavigateToType Source => NavigateToType.LevelCreator_TopRated;
    protected override string DownloadFailedPopup => PopupUtil.POPUP_ERROR_GENERIC;
}
