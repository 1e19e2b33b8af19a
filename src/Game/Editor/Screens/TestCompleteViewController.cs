namespace Flume.Game.Editor;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Race;
using Flume.Game.Ui;
using Flume.Game.Services;
using Flume.Game.Track;

/// <summary>
/// Shown when a play-test reaches the finish: pauses the game and offers to share the level for a reward, to retry,
/// to go back to editing, or to leave for the level creator's Create tab.
/// </summary>
public class TestCompleteViewController : KWViewController
{
    public const string ShareRewardKey = "level_share_reward";
    public const string ShareLocation = "Level Test Complete";

    public Text? xpValueTextGraphic;
    public GameObject? sharingSpinner;
    public bool isShowing;
    public bool isSharingLevel;

    /// <summary>What the last answered share ended in: the new level id, or the error shown.</summary>
    public string LastShareResult { get; private set; } = "";

    static PlayerData Player => GameController.PlayerData;

    public override void ViewWillAppear()
    {
        if (GameController.DataSheet.Rewards.GetById(ShareRewardKey) is { } row && xpValueTextGraphic != null)
            xpValueTextGraphic.text = row.rewardData.xpAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameController.PauseGame();
        isShowing = true;
    }

    public override void ViewDidAppear() => ZBEvents.SetCurrentScreen("Test Complete");

    // The race HUD's canvas never takes the navigation keys, so the screen reads the back key itself.
    protected override void Update()
    {
        if (isShowing && Input.GetButtonDown(InputKeys.BACK)) Back();
    }

    public override void ViewWillDisappear() => isShowing = false;

    public void OnShareButtonClick()
    {
        if (!isShowing || isSharingLevel) return;
        PopupUtil.Show("share_warning", OnShareLevel, null);
    }

    public void OnShareLevel()
    {
        if (!PlatformServices.Device.IsInternetReachable)
        {
            PopupUtil.Show("error_nointernet");
            return;
        }
        if (isSharingLevel) return;
        isSharingLevel = true;
        if (sharingSpinner != null) sharingSpinner.SetActive(true);
        ShareLevel(OnLevelShared);
    }

    /// <summary>Uploads the level as saved at the start of the play-test; a missing file or one over the budget is not sent.</summary>
    public void ShareLevel(Action<string> callback)
    {
        var tracks = TrackManager.Instance;
        int n = tracks != null ? tracks.GetTotalBlocksUsed() : 0;
        string? text = tracks != null ? tracks.GetSavedTrackData(0) : null;
        if (string.IsNullOrEmpty(text) || (n > Constants.C_LEVELEDITOR_MAXPIECES && !Constants.IS_EDITOR))
        {
            callback("unknown_error");
            return;
        }
        StartCoroutine(LevelSharing.UploadRoutine(text, Player.VelkUserId, callback));
    }

    public void OnLevelShared(string result)
    {
        isSharingLevel = false;
        if (sharingSpinner != null) sharingSpinner.SetActive(false);
        SocialAchievements.SetAchievementProgress(AchievementIdentifier.ShareLevel, 100.0);
        LastShareResult = result;
        if (!LevelSharing.IsValidLevelId(result))
        {
            Debug.LogError("TestComplete: the level was not shared: " + (result.StartsWith(LevelSharing.CodePrefix, StringComparison.Ordinal)
                ? "the service answered \"" + result + "\", which is no shared level id" : "\"" + result + "\""));
            PopupUtil.Show("error_generic");
            return;
        }
        // The reward screens play over this one and the menu follows: nothing here may act in the meantime.
        isShowing = false;
        VelkEvents.TrackUCLCreateEvent(result, Player.VelkUserId);
        Player.didShareAnyLevel = true;
        RenameSharedFile(result);

        var row = GameController.DataSheet.Rewards.GetById(ShareRewardKey);
        var manager = RewardManager.Instance;
        if (row?.rewardData == null || manager == null)
        {
            OnShareRewardShown(ShareRewardKey);
            return;
        }
        manager.Reward(RewardSource.Other, row.rewardData, ShareLocation, ShareRewardKey, OnShareRewardShown, 0, false);
    }

    /// <summary>
    /// The local file takes the shared id as its name, unless a file of that name is there already: a reply from the
    /// service must never replace another level of the player's, so the file then keeps its local name.
    /// </summary>
    static void RenameSharedFile(string levelId)
    {
        if (TrackManager.Instance is not { } tracks) return;
        if (IOUtil.FileExists(levelId + Track.FileExtension, Track.LocalSubfolder))
        {
            Debug.LogError("TestComplete: a level named " + LogQuote.Of(levelId) + " exists already; the shared level keeps its local name");
            return;
        }
        tracks.RenameTrackFile(0, levelId);
    }

    void OnShareRewardShown(string _) => OnShareRewardShown();

    public void OnShareRewardShown()
    {
        Player.navigateToToken = NavigateToType.LevelCreator_Create;
        GameController.Instance?.LoadMainMenuScene(fromMainMenu: false, showLoadingPopup: true, shouldShowAd: false);
    }

    public void OnMenuButtonClick()
    {
        if (isShowing) OnShareRewardShown();
    }

    public void OnRetryButtonClick()
    {
        if (!isShowing || LevelManager.Instance is not { } race) return;
        race.SetCheckPoint(null, Vector3.Zero, Quaternion.Identity);
        race.ResetGame(restartFromBeginning: true, checkPowerups: false, shouldCountRetries: false);
        NavigationController?.PopViewController(true);
    }

    public void OnEditButtonClick()
    {
        if (!isShowing) return;
        NavigationController?.PopViewController(true);
        LevelManager.Instance?.GoToLevelEditor();
    }

    /// <summary>On the desktop Esc here means "keep editing": popping the screen alone would leave the finished race behind it.</summary>
    public override void Back()
    {
        if (!isShowing || isSharingLevel) return;
        OnEditButtonClick();
    }
}
