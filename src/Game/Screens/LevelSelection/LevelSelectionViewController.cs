namespace Flume.Game.Screens;

using System.Collections;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;
using CoroutineUtil = Flume.Game.Core.CoroutineUtil;

/// <summary>
/// The 2D layer over the world map: shows the map while it is on top, hands a chosen level on to the race, and after
/// a campaign race lets the map select the level the race left selected.
/// </summary>
public class LevelSelectionViewController : KWViewController
{
    static readonly InstanceSlot<LevelSelectionViewController> slot = new();

    public static LevelSelectionViewController? Instance => slot.Current;

    public KWEffectsGroupPlayer? effectIn;
    public KWEffectsGroupPlayer? effectOut;
    /// <summary>The ride selection; without one a chosen level starts its race at once.</summary>
    public SelectionViewController? selectionViewController;
    /// <summary>The menu's pack promotion; this screen only says whether it shows.</summary>
    public PackContentDisplay? packContentsDisplay;

    public bool IsShowingPopup { get; private set; }

    Action? externalBackButtonAction;
    bool isShowingBottomUI;
    bool ignoreButtons;
    bool isNavigatingToMainMenu;
    bool isShowing;

    protected override void Awake()
    {
        base.Awake();
        slot.Replace(this);
    }

    protected override void OnDestroy()
    {
        slot.Release(this);
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var player = GameController.PlayerData;
        if (isShowingBottomUI || player.navigateToToken != NavigateToType.None || player.navigateToTokenTwo != NavigateToType.None) return;
        effectIn?.Play(true);
        isShowingBottomUI = true;
    }

    public override void ViewWillAppear()
    {
        PlayerStatsView.HidePlayerStats();
        PlayerStatsView.CurrentBackAction = externalBackButtonAction ??= OnExternalBackButtonClick;
        IsShowingPopup = false;
    }

    public override void ViewDidAppear()
    {
        isShowing = true;
        ignoreButtons = false;
        GameController.Instance?.ShowWorldmapView();
        if (Tutorial.Step == 6)
        {
            Tutorial.Instance?.ShowStep("step_7", 7);
            GameController.PlayerData.navigateToTokenTwo = NavigateToType.None;
        }
        if (GameController.PlayerData.navigateToToken == NavigateToType.Store)
        {
            GameController.PlayerData.navigateToToken = NavigateToType.None;
            if (MainMenuViewControllerReferencer.StoreViewController is { } store) NavigationController?.PushViewController(store, true);
            SetPackDisplayVisible(false);
        }
        StartCoroutine(TeaseRoutine());
        SetPackDisplayVisible(true);
        Services.ZBEvents.SetCurrentScreen("Level Selection");
    }

    IEnumerator TeaseRoutine()
    {
        yield return CoroutineUtil.WaitForSeconds(0.6f);
        if (PopupUtil.IsShowingAnyPopup) yield break;
        var player = GameController.PlayerData;
        // Only while the map is still in front: a ride selection opened within the wait keeps the promotion hidden.
        if (isShowing && !PreviewModeHandler.IsShowingPreviewScreen && player.navigateToToken != NavigateToType.Worldmap) SetPackDisplayVisible(true);
        if (player.navigateToTokenTwo != NavigateToType.Worldmap_From_Game) yield break;
        player.navigateToTokenTwo = NavigateToType.None;
        while (!WorldController.HasWorldLevelselectionsLoaded || WorldController.Instance == null) yield return null;
        WorldController.Instance!.SelectLevel(LevelModel.SelectedLevel.value.levelID);
    }

    public override void ViewWillDisappear()
    {
        isShowing = false;
        if (externalBackButtonAction != null) PlayerStatsView.ClearBackAction(externalBackButtonAction);
        if (isShowingBottomUI)
        {
            effectOut?.Play(true);
            isShowingBottomUI = false;
        }
        if (!IsShowingPopup) GameController.Instance?.HideWorldmapView();
        if (!isNavigatingToMainMenu) SetPackDisplayVisible(false);
    }

    void SetPackDisplayVisible(bool visible)
    {
        if (packContentsDisplay) packContentsDisplay!.isVisible.value = visible;
    }

    /// <summary>The world map's answer once the avatar has landed on a tapped node.</summary>
    public void OnLevelNodeSelected(WorldLevelNode levelNode)
    {
        ignoreButtons = true;
        IsShowingPopup = true;
        GoToRideSelection();
    }

    public void OnPlayButtonClick() => GoToRideSelection();

    void GoToRideSelection()
    {
        var nav = NavigationController;
        if (nav == null || nav.IsInTransition) return;
        if (selectionViewController == null)
        {
            // This build has no ride selection yet: the chosen level starts with the player's rider and ride.
            var controller = GameController.Instance;
            if (controller == null) return;
            controller.InitializeNormalGameMode();
            controller.StartCampaignGameFromMenu();
            return;
        }
        GameController.Instance?.HideWorldmapView();
        selectionViewController.SetSelection(LevelSelectionType.Normal, SelectionType.Ride);
        nav.PushViewController(selectionViewController, true);
        SetPackDisplayVisible(false);
    }

    /// <summary>The rides to look at and buy, without a level: the map stays as it is beneath.</summary>
    public void NavigateToRideSelect()
    {
        var nav = NavigationController;
        if (nav == null || nav.IsInTransition || selectionViewController == null) return;
        selectionViewController.SetSelection(LevelSelectionType.None, SelectionType.Ride);
        nav.PushViewController(selectionViewController, true);
    }

    /// <summary>The store scrolled to its diamonds, for a price the player cannot pay here.</summary>
    public void OnGoToStoreDiamonds(int diamondCost)
    {
        var nav = NavigationController;
        if (ignoreButtons || nav == null || nav.IsInTransition || MainMenuViewControllerReferencer.StoreViewController is not { } store) return;
        store.SetAutoNavigateTo(StoreItemType.Diamonds);
        nav.PushViewController(store, true);
    }

    public void OnExternalBackButtonClick()
    {
        if (Tutorial.ShouldPlay || ignoreButtons) return;
        ignoreButtons = true;
        isNavigatingToMainMenu = true;
        NavigationController?.PopViewController(true);
    }

    public override void Back()
    {
        if (Tutorial.ShouldPlay || ignoreButtons) return;
        SetPackDisplayVisible(false);
        ignoreButtons = true;
        isNavigatingToMainMenu = true;
        base.Back();
    }

    public bool IsNavigatingToMainMenu => isNavigatingToMainMenu;
}
