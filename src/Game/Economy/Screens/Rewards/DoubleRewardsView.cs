/*
 * Shows the doubling offer only while a reward video is available and announces a successful one
 * through onRewardsDoubled. The view changes no amounts itself; the subscribers to that event do
 * what doubling requires.
 */
namespace Flume.Game.Economy;

using Flume.Game.Core;
using Flume.Game.Services;
using Flume.Game.Ui;

/// <summary>The doubling offer of the generic reward screen: a video that doubles the reward on show.</summary>
public class DoubleRewardsView : MonoBehaviour
{
    public GameObject? rewardContainer;
    public KWGUI.KWEffectsGroupPlayer? watchRewardAdEffectsGroup;
    public CanvasGroup? watchRewardAdCanvasGroup;
    public event Action? onRewardsDoubled;

    Action<bool>? onAvailability;

    protected override void OnEnable()
    {
        // One delegate is kept for the life of the view, so OnDisable removes the very one added
        // here.
        onAvailability ??= UpdateAvailability;
        VelkAds.onRewardAdAvailabilityChanged += onAvailability;
        // The event reports only changes, so the current state has to be applied by hand on
        // enabling.
        UpdateAvailability(VelkAds.RewardAdAvailable);
    }

    protected override void OnDisable()
    {
        if (onAvailability != null) VelkAds.onRewardAdAvailabilityChanged -= onAvailability;
    }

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
        // Both events are tracked before the video is requested, so they count presses and not
        // completed videos.
        ZBEvents.TrackClickedMainMenuButton("Double Reward");
        ZBEvents.TrackShowVideoAdEvent("Reward Doubler");
        VelkAds.ShowRewardAd(success =>
        {
            if (success) TriggerOnRewardsDoubled();
        });
    }

    public void TriggerOnRewardsDoubled() => onRewardsDoubled?.Invoke();
}
