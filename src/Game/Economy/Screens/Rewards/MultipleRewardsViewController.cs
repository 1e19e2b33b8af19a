namespace Flume.Game.Economy;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Ui;

/// <summary>The list reward screen: every reward of a grant at once, one panel each, left until Continue.</summary>
public class MultipleRewardsViewController : KWViewController
{
    public List<RewardItemPanel> levelUpRewards = new();

    public virtual void SetRewards(RewardSource source, List<SingleReward> rewards)
    {
        if (source is RewardSource.CoinRewardDoubler or RewardSource.RewardDoubler) rewards = RewardUtil.DoubleRewardsQuantity(new List<SingleReward>(rewards));
        FillPanels(levelUpRewards, rewards);
    }

    /// <summary>
    /// Fills the panels in order with the rewards; a league reward is told on the screen's own container, so it
    /// gives up its panel to the next reward. Panels left over are hidden.
    /// </summary>
    public static void FillPanels(List<RewardItemPanel> panels, List<SingleReward> rewards)
    {
        int panel = 0;
        foreach (var reward in rewards)
        {
            if (panel >= panels.Count) break;
            if (reward.rewardType == "dailychallengeleague") continue;
            var slot = panels[panel++];
            GUIUtil.SetActive(slot.@object, true);
            string icon = RewardViewController.IconParameter(reward);
            GUIUtil.SetImageSprite(slot.imageReward, RewardManager.GetSprite(SpriteSize.Small, reward.rewardType, icon));
            GUIUtil.SetText(slot.textRewardValue, RewardViewController.ValueText(reward, icon));
        }
        for (; panel < panels.Count; panel++) GUIUtil.SetActive(panels[panel].@object, false);
    }

    public void OnContinueClick()
    {
        if (NavigationController != null && NavigationController.LocalTopViewController == this && !NavigationController.IsInTransition)
            NavigationController.PopViewController(true);
    }

    public override void Back() => OnContinueClick();
}
