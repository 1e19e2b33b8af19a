namespace Flume.Game.Screens;

using Flume.Game.Data;
using Flume.Game.Editor;
using Flume.Game.Ui;

/// <summary>The New tab's list: the newest shared levels; a failed download tells of the connection.</summary>
public class LCNewTableViewHandler : LCSharedLevelsTableViewHandler
{
    protected override ListLevelRequest.ListRequestType ListType => ListLevelRequest.ListRequestType.New;
    protected override NavigateToType Source => NavigateToType.LevelCreator_New;
    protected override string DownloadFailedPopup => PopupUtil.POPUP_ERROR_NO_INTERNET;
}
