namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Data;
using Flume.Game.Services;
using Flume.Game.Ui;

/// <summary>
/// The menu's store: the soft-currency items by category, a tab bar that jumps to a category, and the top bar's back
/// button while it shows.
/// </summary>
public class StoreViewController : KWViewController
{
    public StoreTableViewHandler? tableViewHandler;
    public TabBarMenuHandler? storeTabBar;
    /// <summary>The tab of each category; the one of the category shown is lifted and takes no press.</summary>
    public readonly Dictionary<StoreItemType, Button> tabButtons = new();
    Action? externalBackButtonAction;
    Action<int>? onTabSelected;

    /// <summary>Makes the next list reload scroll to <paramref name="type"/>.</summary>
    public void SetAutoNavigateTo(StoreItemType type) => tableViewHandler?.SetAutoNavigateTo(type);

    public void NavigateTo(StoreItemType type, bool instant) => tableViewHandler?.SnapToCellType(type, instant);

    public override void ViewWillAppear()
    {
        if (storeTabBar != null)
        {
            storeTabBar.gameObject.SetActive(true);
            onTabSelected ??= StoreTabBar_onTabBarSelectionChanged;
            storeTabBar.onTabBarSelectionChanged += onTabSelected;
        }
        externalBackButtonAction ??= OnExternalBackButtonClick;
        PlayerStatsView.CurrentBackAction = externalBackButtonAction;
    }

    public override void ViewDidAppear() => ZBEvents.SetCurrentScreen("Currency Store");

    public override void ViewWillDisappear()
    {
        if (externalBackButtonAction != null) PlayerStatsView.ClearBackAction(externalBackButtonAction);
        if (storeTabBar != null)
        {
            storeTabBar.gameObject.SetActive(false);
            if (onTabSelected != null) storeTabBar.onTabBarSelectionChanged -= onTabSelected;
        }
    }

    /// <summary>
    /// Opens the menu's store at a category: scrolled there at once when it is already in front, else pushed to
    /// scroll there when its list loads. The menu's store button asks for the offer wall.
    /// </summary>
    public static void Open(StoreItemType type)
    {
        if (MainMenuViewControllerReferencer.StoreViewController is not { } store || MainMenuViewControllerReferencer.MainMenuViewController is not { } menu
            || menu.NavigationController is not { } navigation) return;
        if (navigation.TopViewController == store)
        {
            store.NavigateTo(type, false);
            return;
        }
        if (!menu.TakesPress) return;
        store.SetAutoNavigateTo(type);
        // Pressed while the menu still moves, the store opens once it rests.
        navigation.PushViewControllerWhenFree(store, true);
    }

    /// <summary>The device back closes the missing-gold popup first.</summary>
    public override void Back()
    {
        if (tableViewHandler?.instantBuyDiamondsPopupView is { IsShowing: true } popup)
        {
            popup.Hide();
            return;
        }
        base.Back();
    }

    public void OnExternalBackButtonClick() => NavigationController?.PopViewController(true);

    /// <summary>The tabs follow the list: the list turns to a category from the tabs, the top bar and the other screens.</summary>
    public void ShowTabOf(StoreItemType shown)
    {
        foreach (var (type, button) in tabButtons)
        {
            button.interactable = type != shown;
            if (storeTabBar != null && (int)type < storeTabBar.selectionList.Count && storeTabBar.selectionList[(int)type].selectedImage is { } mark)
                mark.SetActive(type != shown);
        }
    }

    /// <summary>A tab's index is the category it stands for.</summary>
    public void StoreTabBar_onTabBarSelectionChanged(int index) => tableViewHandler?.SnapToCellType((StoreItemType)index, false);
}
