/*
 * Offers a rewarded video and raises onRewardsDoubled once it has been watched successfully. The
 * view does not change the reward itself; whoever subscribes to the event must do the doubling.
 */
namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Economy;

/// <summary>The doubling offer of the generic reward screen: a video that doubles the reward on show.</summary>
public class DoubleRewardsView : MonoBehaviour
{
    public GameObject? rewardContainer;
    public KWGUI.KWEffectsGroupPlayer? watchRewardAdEffectsGroup;
    public CanvasGroup? watchRewardAdCanvasGroup;
    public event Action? onRewardsDoubled;

    /// <summary>
    /// Availability is read afresh each time the view is enabled, as it may have changed while the
    /// view was hidden.
    /// </summary>
    protected override void OnEnable() => UpdateAvailability(RewardedVideo.IsAvailable);

    public void UpdateAvailability(bool available)
    {
        GUIUtil.SetActive(rewardContainer, available);
        watchRewardAdEffectsGroup?.Play(available);
        if (watchRewardAdCanvasGroup != null)
        {
            watchRewardAdCanvasGroup.blocksRaycasts = available;
            watchRewardAdCanvasGroup.interactable = available;
        }
    }

    public void OnPress_WatchRewardAd()
    {
        RewardedVideo.Show(success =>
        {
            // A video that fails or is broken off raises nothing, so the reward stays as it was.
            if (success) TriggerOnRewardsDoubled();
        });
    }

    public void TriggerOnRewardsDoubled() => onRewardsDoubled?.Invoke();
}
