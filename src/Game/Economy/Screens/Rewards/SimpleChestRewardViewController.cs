/*
 * Runs a chest from closed to opened to dismissed, with two flags deciding which taps count.
 * SetRewards picks and fills the layout, and ViewWillAppear puts the chest back to its closed
 * look. A tap then starts OpenRoutine, which swaps the sprite and reveals the rewards after a
 * wait. Continue and Back are ignored until that wait is over.
 */
namespace Flume.Game.Economy;

using System.Collections;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;
using CoroutineUtil = Flume.Game.Core.CoroutineUtil;

/// <summary>
/// The chest screen: a closed chest that wobbles until tapped, then opens on one of four layouts (for one to four
/// rewards). It leaves on Continue, only once the chest has opened.
/// </summary>
public class SimpleChestRewardViewController : KWViewController
{
    public Text? textTitle;
    public CanvasGroup? textTapToOpen;
    public CanvasGroup? rewardsContainer;
    /// <summary>The layouts for one, two, three and four rewards.</summary>
    public List<RewardItemPanel>[] rewardViews = [new(), new(), new(), new()];
    /// <summary>
    /// Runs parallel to rewardViews: index n holds the layout for n + 1 rewards.
    /// </summary>
    public GameObject?[] layoutObjects = new GameObject?[4];
    public Image? chestImage;
    public Sprite? openSprite, closedSprite;
    public float openWaitTime = 0.6f;

    /// <summary>
    /// Set at the tap, not at the end of the opening, so leaving also requires
    /// isPlayingChestAnimation to be false.
    /// </summary>
    bool didOpenChest;
    bool isPlayingChestAnimation;

    public bool IsPlayingChestAnimation => isPlayingChestAnimation;
    public bool DidOpenChest => didOpenChest;

    public void SetRewards(List<SingleReward> rewards)
    {
        // One to three rewards map to index 0 to 2, and every other count to 3. With five,
        // FillPanels stops when the panels run out; with none, it hides them all.
        int layout = rewards.Count is >= 1 and <= 3 ? rewards.Count - 1 : 3;
        if (rewards.Count is 0 or > 4) Debug.LogError("Invalid reward count! Showing 4", this);
        for (int i = 0; i < layoutObjects.Length; i++) GUIUtil.SetActive(layoutObjects[i], i == layout);
        MultipleRewardsViewController.FillPanels(rewardViews[layout], rewards);
        GUIUtil.SetText(textTitle, KWLocalization.GetTranslation("chest_free_txt"));
    }

    public override void ViewWillAppear()
    {
        base.ViewWillAppear();
        // The rewards are hidden by alpha alone, so the layout SetRewards activated stays active
        // behind the closed chest.
        if (rewardsContainer != null) rewardsContainer.alpha = 0f;
        if (textTapToOpen != null) textTapToOpen.alpha = 1f;
        if (chestImage != null && closedSprite != null) chestImage.sprite = closedSprite;
        didOpenChest = false;
    }

    public void OnOpenChestClick()
    {
        if (didOpenChest || isPlayingChestAnimation) return;
        // Set before the routine starts, so a second tap is turned away by the guard above.
        didOpenChest = true;
        if (textTapToOpen != null) textTapToOpen.alpha = 0f;
        StartCoroutine(OpenRoutine());
    }

    IEnumerator OpenRoutine()
    {
        isPlayingChestAnimation = true;
        if (chestImage != null && openSprite != null) chestImage.sprite = openSprite;
        yield return CoroutineUtil.WaitForSecondsRealtime(openWaitTime);
        if (rewardsContainer != null) rewardsContainer.alpha = 1f;
        isPlayingChestAnimation = false;
    }

    public void OnContinueClick()
    {
        if (!didOpenChest || isPlayingChestAnimation || NavigationController == null || NavigationController.IsInTransition
            || NavigationController.LocalTopViewController != this) return;
        // Clearing the flag before the pop makes a repeated press fail the guard, so the screen is
        // popped once.
        didOpenChest = false;
        NavigationController.PopViewController(true);
    }

    public override void Back() => OnContinueClick();
}
