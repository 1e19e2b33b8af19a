namespace Flume.Game.Editor;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Ui;
using Flume.Game.Track;

/// <summary>
/// The editor's screen on the race HUD's stack: the palette, the gizmo, the input area, the piece counter and the
/// delete, clear, save, play-test, world and back buttons. Leaving it any way but to the world choice starts a play-test.
/// </summary>
public class LevelEditorViewController : KWViewController
{
    public const string LevelSavedPopup = "PopupLevelSaved";

    public GameObject[] TutorialObjects = [];
    public Camera? EditorCamera;
    public LevelEditorInput? InputArea;
    public ScrollRect? ScrollRect;
    public Manipulator? Manipulator;
    /// <summary>The palette cell whose piece a tap on the level places; none until the player taps a cell.</summary>
    public LevelEditorTableViewCell? ActiveCell;
    public GameObject? DeleteButton;
    public Text? textAmountLeftValue;
    /// <summary>The world choice (an <see cref="ISelectWorld"/>), laid on the canvas by the HUD beside the editor.</summary>
    public KWViewController? selectWorldViewController;
    public bool isLoadingMainMenu;
    public bool isShowingWorldSelect;
    int previousPiecesLeft = -1;
    bool playTestPending;

    /// <summary>A play-test was asked for during a transition and starts when it ends.</summary>
    public bool IsPlayTestPending => playTestPending;

    protected override void Awake()
    {
        base.Awake();
        foreach (var o in TutorialObjects)
            if (o) o.SetActive(true);
    }

    public override void ViewWillAppear()
    {
        isShowingWorldSelect = false;
        // Loading the track places the editor camera at the start piece; the zoom step sets its distance again.
        if (InputArea != null) InputArea.SetZoom(InputArea.ZoomLevel);
        if (LevelManager.Instance is { MainCamera: { } main }) main.SetCamera(EditorCamera, 0f, MainCamera.FadeCurve.Smooth);
    }

    public override void ViewDidAppear()
    {
        Services.ZBEvents.SetCurrentScreen("Level Editor");
        if (TrackManager.Instance?.TakeUnreadableLevelNotice() != null) PopupUtil.Show(PopupUtil.POPUP_LEVEL_UNREADABLE);
    }

    public override void ViewDidDisappear()
    {
        if (isShowingWorldSelect) return;
        LevelManager.Instance?.StartGame(checkForStartScreen: false, isComingFromPauseScreen: false, checkForPowerups: false);
    }

    protected override void Update()
    {
        if (LoadSceneLoader.IsLoading) return;
        if (Input.GetKeyDown(KeyCode.Delete)) OnDeletePieceButtonClick();
        if (playTestPending && CanNavigate && NavigationController!.TopViewController == this) PopForPlayTest();
        if (TrackManager.Instance is not { } tracks) return;
        int n = tracks.GetTotalBlocksUsed();
        if (n == previousPiecesLeft) return;
        previousPiecesLeft = n;
        if (textAmountLeftValue != null)
            textAmountLeftValue.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} / {1}", n, Constants.C_LEVELEDITOR_MAXPIECES);
    }

    bool CanNavigate => NavigationController != null && !NavigationController.IsInTransition && !IsInTransition;

    public void OnDeletePieceButtonClick()
    {
        TrackManager.Instance?.Delete();
        if (DeleteButton != null) DeleteButton.SetActive(false);
    }

    /// <summary>Asks first: Clear sits between World and Save, and the next play-test would save the empty level.</summary>
    public void OnClearLevelButtonClick()
    {
        if (TrackManager.Instance == null) return;
        PopupUtil.Show(PopupUtil.POPUP_CLEAR_LEVEL, () => TrackManager.Instance?.Clear(), null);
    }

    public void OnSaveLevelButtonClick()
    {
        if (TrackManager.Instance is not { } tracks) return;
        PopupUtil.Show(tracks.Save() ? LevelSavedPopup : PopupUtil.POPUP_LEVEL_NOT_SAVED);
    }

    /// <summary>The race plays the saved file and a share uploads it: a level whose save failed is not play-tested.</summary>
    public void OnPlayTestButtonClick()
    {
        RaycastHitExtension.ClearMeshCache();
        if (TrackManager.Instance is { } tracks)
        {
            if (tracks.trackContainers.Length > 0 && tracks.trackContainers[0]) tracks.trackContainers[0].RecalculateBounds();
            if (!Constants.IS_EDITOR && !tracks.Save())
            {
                PopupUtil.Show(PopupUtil.POPUP_LEVEL_NOT_SAVED);
                return;
            }
        }
        if (NavigationController == null) return;
        // Pressed while a screen comes or goes, the test waits for the transition to end instead of being lost.
        if (!CanNavigate)
        {
            playTestPending = true;
            return;
        }
        PopForPlayTest();
    }

    void PopForPlayTest()
    {
        playTestPending = false;
        ActiveCell = null;
        NavigationController?.PopViewController(true);
    }

    public void OnWorldSelectButtonClick()
    {
        if (!CanNavigate || selectWorldViewController == null) return;
        isShowingWorldSelect = true;
        (selectWorldViewController as ISelectWorld)?.SetValues(SelectWorldType.Level_Editor);
        NavigationController!.PushViewController(selectWorldViewController, true);
    }

    /// <summary>Leaves for the menu's Create tab, asking first when the level has changes that are not saved.</summary>
    public void OnBackButtonClick()
    {
        if (isLoadingMainMenu) return;
        // The popup's dimmer takes the pointer while it asks, so a second press cannot ask twice.
        if (TrackManager.Instance is { } tracks && tracks.HasUnsavedChanges()) PopupUtil.Show(PopupUtil.POPUP_LEAVE_UNSAVED_LEVEL, LeaveToMenu, null);
        else LeaveToMenu();
    }

    void LeaveToMenu()
    {
        if (isLoadingMainMenu) return;
        isLoadingMainMenu = true;
        GameController.PlayerData.navigateToToken = NavigateToType.LevelCreator_Create;
        GameController.Instance?.LoadMainMenuScene(fromMainMenu: false, showLoadingPopup: true, shouldShowAd: false);
    }

    public override void Back() => OnBackButtonClick();

    public void OnTutorialOverlayClick()
    {
        foreach (var o in TutorialObjects)
            if (o) o.SetActive(false);
    }
}
