/*
 * Turns a typed code into a downloaded level. A submitted code is remembered and, if valid, goes
 * to Download_RequestDownloadLevel, which either reuses the last reply or starts DownloadRoutine.
 * A successful reply ends in HandleDownloadSuccessResponse, which moves on to ride selection if
 * SharedLevelDownload accepts it; failures end in a popup. One download runs at a time, with
 * downloadLevelRoutine as the guard.
 */
namespace Flume.Game.Screens;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Editor;
using Flume.Game.Ui;

/// <summary>The Download tab: fetches a shared level by the 8-character code the player types, then opens the ride selection.</summary>
public class DownloadLevelCreatorViewController : LevelCreatorViewController
{
    /// <summary>Real seconds the downloading popup shows before the request is sent.</summary>
    public const float DownloadDelaySeconds = 3f;

    public InputField? inputField;
    Coroutine? downloadLevelRoutine;
    public string enteredCode = "";
    /// <summary>
    /// True from the submission of a different code until a request for it starts; while true,
    /// latestContent is not reused.
    /// </summary>
    public bool isNewCode;
    public UCLDownloadResponse? latestContent;

    /// <summary>How many download requests this tab has started.</summary>
    public int DownloadsStarted { get; private set; }

    public bool IsDownloading => downloadLevelRoutine != null;

    bool InTransition => NavigationController != null && NavigationController.IsInTransition;

    public override void ViewDidDisappear()
    {
        if (inputField != null) inputField.text = "";
    }

    public void Download_EnterCodeValueSubmitted(string text)
    {
        text ??= "";
        // Submitting the same text again does nothing here; a repeat has to come through
        // Download_RequestDownloadLevel.
        if (text == enteredCode) return;
        enteredCode = text;
        isNewCode = true;
        if (InTransition) return;
        if (LevelSharing.IsValidCode(text)) Download_RequestDownloadLevel();
        // Eight characters that are not all letters and digits are no code either: they never reach a request.
        else PopupUtil.Show(PopupUtil.POPUP_ERROR_LEVEL_CREATOR_INVALID_KEY);
    }

    public void Download_RequestDownloadLevel()
    {
        if (InTransition || downloadLevelRoutine != null) return;
        // The code was already requested and its reply is still held, so it opens again without
        // the network or the delay.
        if (!isNewCode && latestContent?.uclViewData != null && LevelSharing.CodePrefix + enteredCode == latestContent.uclViewData.UclId)
        {
            HandleDownloadSuccessResponse(latestContent);
            return;
        }
        if (!PlatformServices.Device.IsInternetReachable)
        {
            PopupUtil.Show(PopupUtil.POPUP_ERROR_NO_INTERNET);
            return;
        }
        if (!LevelSharing.IsValidCode(enteredCode))
        {
            PopupUtil.Show(PopupUtil.POPUP_ERROR_LEVEL_CREATOR_INVALID_KEY);
            return;
        }
        // Cleared only after the checks above, so a code refused for lack of internet still counts
        // as new.
        isNewCode = false;
        latestContent = null;
        DownloadsStarted++;
        downloadLevelRoutine = StartCoroutine(DownloadRoutine(LevelSharing.CodePrefix + enteredCode));
    }

    IEnumerator DownloadRoutine(string levelId)
    {
        PopupUtil.Show(PopupUtil.POPUP_LOADING_LEVEL_CREATOR);
        yield return CoroutineUtil.WaitForSecondsRealtime(DownloadDelaySeconds);
        PopupUtil.Close(PopupUtil.POPUP_LOADING_LEVEL_CREATOR, true, PopupActionType.Close);
        UCLDownloadResponse? reply = null;
        string error = "";
        yield return LevelSharing.DownloadRoutine(levelId, (r, e) => (reply, error) = (r, e));
        // Released before the reply is handled, so another request can start whether this one
        // succeeded or failed.
        downloadLevelRoutine = null;
        if (reply != null)
        {
            latestContent = reply;
            HandleDownloadSuccessResponse(reply);
            yield break;
        }
        PopupUtil.Show(error switch
        {
            "invalid_key" => PopupUtil.POPUP_ERROR_LEVEL_CREATOR_INVALID_KEY,
            "key_not_found" or "empty_data" => PopupUtil.POPUP_ERROR_LEVEL_CREATOR_NOT_FOUND,
            _ => PopupUtil.POPUP_ERROR_GENERIC,
        });
    }

    public void HandleDownloadSuccessResponse(UCLDownloadResponse reply)
    {
        // Checks against the code entered now, which may have changed during the download. A
        // refused reply is forgotten, so the next request fetches afresh.
        if (!SharedLevelDownload.Accept(reply, LevelSharing.CodePrefix + enteredCode, NavigateToType.LevelCreator_Download))
        {
            latestContent = null;
            return;
        }
        ContinueToRideSelect(LevelSelectionType.UserCreated);
    }
}
