/*
 * Runs one tab of the level creator hub, with a separate controller instance for each tab and one
 * tab bar between them. While a tab is appearing it lights its own entry in the bar, listens for
 * tab changes and takes over the back action; on disappearing it gives these up again. A tab
 * change swaps this controller for its neighbour, while the two Continue methods push a further
 * screen on top. Both routes set their state first and then leave the navigation stack to run the
 * move when it is free.
 */
namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;

/// <summary>
/// One tab of the level creator hub. The four tabs share one tab bar; choosing a tab replaces this screen with that
/// tab's screen on the same stack. From here the player goes on to the ride selection or the world choice.
/// </summary>
public class LevelCreatorViewController : KWViewController
{
    public LevelCreatorType levelCreatorType;
    public KWViewController? levelCreatorTopRatedViewController, levelCreatorNewViewController, levelCreatorDownloadViewController, levelCreatorCreateViewController;
    public SelectionViewController? selectionViewController;
    public SelectWorldViewController? selectWorldViewController;
    public TabBarMenuHandler? tabBarMenuHandler;
    /// <summary>
    /// Tells ViewWillDisappear whether to hide the shared bar. It is true for every exit except a
    /// tab switch, and each appearance resets it.
    /// </summary>
    public bool transitioningOutOfCreator = true;
    Action? externalBackButtonAction;
    /// <summary>
    /// Kept so that the delegate removed on disappearing is the one that was added, and reused on
    /// the next appearance.
    /// </summary>
    Action<int>? tabListener;
    public LCSharedLevelsTableViewHandler? topRatedTableViewHandler, newTableViewHandler;

    protected override void Awake()
    {
        base.Awake();
        // Passing true also finds handlers on inactive children.
        foreach (var handler in GetComponentsInChildren<LCSharedLevelsTableViewHandler>(true))
        {
            if (handler is LCTopRatedTableViewHandler) topRatedTableViewHandler = handler;
            else if (handler is LCNewTableViewHandler) newTableViewHandler = handler;
        }
    }

    /// <summary>
    /// Stricter than CanTakePress: a back press during a transition is dropped, not held.
    /// </summary>
    bool CanNavigate => NavigationController != null && !NavigationController.IsInTransition;

    // From will-disappear on this tab is on its way out: a press on its rows or tabs then goes nowhere.
    bool leaving;

    // A press while the hub still comes in is held until it rests, rather than refused by the stack.
    bool CanTakePress => NavigationController != null && !leaving;

    public void ContinueToRideSelect(LevelSelectionType type)
    {
        if (!CanTakePress || selectionViewController == null) return;
        selectionViewController.SetSelection(type, SelectionType.Ride);
        NavigationController!.PushViewControllerWhenFree(selectionViewController, true);
    }

    public void ContinueToWorldSelect()
    {
        if (!CanTakePress || selectWorldViewController == null) return;
        selectWorldViewController.SetValues(SelectWorldType.Menu_Create);
        NavigationController!.PushViewControllerWhenFree(selectWorldViewController, true);
    }

    public override void ViewWillAppear()
    {
        leaving = false;
        transitioningOutOfCreator = true;
        if (tabBarMenuHandler != null)
        {
            tabBarMenuHandler.gameObject.SetActive(true);
            // If Select raises the event, the handler ignores it, because the index equals this
            // tab's own.
            tabBarMenuHandler.onTabBarSelectionChanged += tabListener ??= OnTabBarSelectionChanged;
            tabBarMenuHandler.Select((int)levelCreatorType);
        }
        PlayerStatsView.CurrentBackAction = externalBackButtonAction ??= OnExternalBackButtonClick;
    }

    public override void ViewDidAppear()
    {
        var player = GameController.PlayerData;
        if (player.navigateToTokenTwo is NavigateToType.Select_Character or NavigateToType.Select_Ride && selectionViewController != null && NavigationController != null)
        {
            var type = player.navigateToTokenTwo == NavigateToType.Select_Character ? SelectionType.Character : SelectionType.Ride;
            // Cleared before the push, so coming back to this tab does not open the selection
            // again. For example, Select_Character on the Create tab opens LevelEditorEdit with
            // Character, without animation.
            player.navigateToTokenTwo = NavigateToType.None;
            selectionViewController.SetSelection(levelCreatorType == LevelCreatorType.Create ? LevelSelectionType.LevelEditorEdit : LevelSelectionType.UserCreated, type);
            NavigationController.PushViewController(selectionViewController, false);
            if (GetComponent<CanvasGroup>() is { } group) group.alpha = 1f;
        }
        Services.ZBEvents.SetCurrentScreen("Level Creator");
    }

    public override void ViewWillDisappear()
    {
        leaving = true;
        if (tabBarMenuHandler != null)
        {
            // On a tab switch the bar stays active, since the next tab uses the same object.
            if (transitioningOutOfCreator) tabBarMenuHandler.gameObject.SetActive(false);
            if (tabListener != null) tabBarMenuHandler.onTabBarSelectionChanged -= tabListener;
        }
        if (externalBackButtonAction != null) PlayerStatsView.ClearBackAction(externalBackButtonAction);
        if (topRatedTableViewHandler != null) topRatedTableViewHandler.OnViewWillDisappear();
        if (newTableViewHandler != null) newTableViewHandler.OnViewWillDisappear();
    }

    public void OnExternalBackButtonClick()
    {
        if (CanNavigate) NavigationController!.PopViewController(true);
    }

    void OnTabBarSelectionChanged(int index)
    {
        // On the New tab, index 1 does nothing and 2 leads to Download; 0 and any index outside 1
        // to 3 lead to TopRated.
        if (!CanTakePress || index == (int)levelCreatorType) return;
        var next = index switch
        {
            1 => levelCreatorNewViewController,
            2 => levelCreatorDownloadViewController,
            3 => levelCreatorCreateViewController,
            _ => levelCreatorTopRatedViewController,
        };
        if (next == null) return;
        // Must come before the stack call, because ViewWillDisappear reads it, and after the null
        // test, so a missing tab leaves it true.
        transitioningOutOfCreator = false;
        NavigationController!.PopAndPushViewControllerWhenFree(next, true);
    }
}
