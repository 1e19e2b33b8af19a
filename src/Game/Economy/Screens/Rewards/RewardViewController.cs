/*
 * Shows a queue of rewards one at a time on a single panel and pops itself from the navigation
 * stack when a press finds the queue empty. SetRewards should fill the queue before the screen is
 * enabled, because OnEnable starts the first ShowRewardRoutine only when something is waiting.
 * From there OnPress_NextButton drives the sequence. Two video offers run beside it:
 * OnRewardsDoubled swaps the reward on show for its double, and the spin-again path closes the
 * screen and asks RewardManager for another wheel reward.
 */
namespace Flume.Game.Economy;

using System.Collections;
using System.Globalization;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Services;
using Flume.Game.Ui;
using CoroutineUtil = Flume.Game.Core.CoroutineUtil;

/// <summary>
/// The generic reward screen: one reward at a time, each after a press, with the video doubling of a race's or the
/// menu video's reward and a second spin of the prize wheel that gave the reward.
/// </summary>
public class RewardViewController : KWViewController
{
    public Text? textRewardTitle, textRewardDescriptionOne, textRewardDescriptionTwo;
    public RewardPanel rewardPanelOne = new();
    public RewardPanel buttonSpinAgain = new();
    public DoubleRewardsView? doubleRewardsView;
    public GameObject? nextButtonContainer;
    public List<KWEffectsGroupPlayer> doubleRewardMultiplierEffects = new();

    bool useNextButton;
    RewardSource source;
    readonly List<SingleReward> rewardsToShow = new();
    SingleReward? singleRewardToShow;
    /// <summary>
    /// Starts true, so presses are ignored until the first ShowRewardRoutine has run to its end.
    /// </summary>
    bool isShowingRewardAnimation = true;
    /// <summary>
    /// Counts the doublings of the reward on show: it picks the multiplier effect to play and, once
    /// above 0, ends the doubling offer. It is static, so it outlives a screen and needs the
    /// registered reset below.
    /// </summary>
    static int timesDoubled;
    /// <summary>
    /// Held in a field so that OnDisable removes the very delegate OnEnable added.
    /// </summary>
    Action<bool>? onAvailability;

    static RewardViewController() => EngineStatics.RegisterReset(() => timesDoubled = 0);

    public SingleReward? RewardOnShow => singleRewardToShow;
    public int RewardsWaiting => rewardsToShow.Count;
    public bool IsShowingRewardAnimation => isShowingRewardAnimation;

    public bool UseNextButton
    {
        get => useNextButton;
        set
        {
            useNextButton = value;
            GUIUtil.SetActive(nextButtonContainer, value);
        }
    }

    /// <summary>
    /// The offer needs an available ad and a remembered wheel that was not itself a spin-again.
    /// OnSpinAgainVideoDone empties the identifier, which turns this false until another wheel is
    /// remembered.
    /// </summary>
    public bool IsAllowedToShowSpinAgainButton =>
        VelkAds.RewardAdAvailable && RewardManager.Instance is { } manager && !manager.LastPrizeWheelWasSpinAgainSpinner
        && !string.IsNullOrEmpty(manager.LastPrizeWheelIdentifer) && manager.PrizewheelRewardedIndexes.Count == 0;

    protected override void Awake()
    {
        base.Awake();
        if (doubleRewardsView != null) doubleRewardsView.onRewardsDoubled += OnRewardsDoubled;
    }

    protected override void OnDestroy()
    {
        if (doubleRewardsView != null) doubleRewardsView.onRewardsDoubled -= OnRewardsDoubled;
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        onAvailability ??= _ => UpdateSpinAgain();
        VelkAds.onRewardAdAvailabilityChanged += onAvailability;
        UpdateSpinAgain();
        if (rewardsToShow.Count > 0)
        {
            StartCoroutine(ShowRewardRoutine());
            ZBEvents.SetCurrentScreen("Reward Popup");
        }
    }

    protected override void OnDisable()
    {
        if (onAvailability != null) VelkAds.onRewardAdAvailabilityChanged -= onAvailability;
        base.OnDisable();
    }

    /// <summary>
    /// Copies the rewards into its own queue, because ShowRewardRoutine removes entries as it shows
    /// them and the caller's list must stay whole.
    /// </summary>
    public void SetRewards(RewardSource source, List<SingleReward> rewards)
    {
        bool purchase = source == RewardSource.Purchase;
        GUIUtil.SetText(textRewardTitle, KWLocalization.GetTranslation(purchase ? "common_item_received_title_txt" : "common_reward_title_txt"));
        GUIUtil.SetActive(textRewardDescriptionOne != null ? textRewardDescriptionOne.gameObject : null, !purchase);
        GUIUtil.SetActive(textRewardDescriptionTwo != null ? textRewardDescriptionTwo.gameObject : null, !purchase);
        this.source = source;
        rewardsToShow.Clear();
        rewardsToShow.AddRange(rewards);
    }

    IEnumerator ShowRewardRoutine()
    {
        isShowingRewardAnimation = true;
        foreach (var effect in rewardPanelOne.inEffects) effect.Play(true);
        foreach (var effect in doubleRewardMultiplierEffects) effect.ResetToStart();
        // Has to be zeroed before SetReward, which reads it to decide whether this reward may be
        // doubled.
        timesDoubled = 0;
        if (rewardsToShow.Count > 0)
        {
            SetReward(rewardsToShow[0]);
            rewardsToShow.RemoveAt(0);
        }
        // Presses during these 0.4 seconds are dropped rather than queued, so a quick double press
        // cannot skip a reward.
        yield return CoroutineUtil.WaitForSecondsRealtime(0.4f);
        isShowingRewardAnimation = false;
    }

    /// <summary>The icon parameter: the type for amounts and prize wheels, the identifier otherwise.</summary>
    public static string IconParameter(SingleReward reward) =>
        reward.rewardType == "prizewheel" || int.TryParse(reward.rewardValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            ? reward.rewardType
            : reward.rewardType == "pack" && reward.rewardValue.Length > 5 ? reward.rewardValue[5..] : reward.rewardValue;

    /// <summary>The value shown beside the icon: the amount, or nothing for identifiers and prize wheels.</summary>
    public static string ValueText(SingleReward reward, string iconParameter) =>
        reward.rewardType != iconParameter || reward.rewardType == "prizewheel" ? "" : reward.rewardValue;

    void SetReward(SingleReward reward)
    {
        string icon = IconParameter(reward);
        var sprite = RewardManager.GetSprite(SpriteSize.Large, reward.rewardType, icon);
        // Without a sprite the previous image stays in place, while the value text still changes
        // to the new reward.
        if (sprite != null) GUIUtil.SetImageSprite(rewardPanelOne.imageReward, sprite);
        else Debug.Log("Unable to get sprite! rewardType = " + reward.rewardType + ", rewardValue = " + reward.rewardValue + ", iconValue = " + icon, this);
        GUIUtil.SetText(rewardPanelOne.textRewardValue, ValueText(reward, icon));
        singleRewardToShow = reward;
        // The "or" belongs to the pattern, so either doubler source passes the first test, and
        // both remaining conditions apply to both sources.
        bool offerDoubling = source is RewardSource.CoinRewardDoubler or RewardSource.RewardDoubler && timesDoubled <= 0
            && RewardUtil.SingleRewardIsEgibleForDoubler(reward);
        GUIUtil.SetActive(doubleRewardsView != null ? doubleRewardsView.gameObject : null, offerDoubling);
    }

    /// <summary>
    /// With three rewards, the first is on show and two wait: two presses bring those in, and the
    /// third plays the out effects and closes the screen.
    /// </summary>
    public void OnPress_NextButton()
    {
        if (isShowingRewardAnimation || NavigationController == null) return;
        if (rewardsToShow.Count > 0)
        {
            StartCoroutine(ShowRewardRoutine());
            return;
        }
        foreach (var effect in rewardPanelOne.outEffects) effect.Play(true);
        NavigationController.PopViewController(true);
    }

    public void OnOkButtonClick()
    {
        // With the next button in use, OK does nothing, so the next button alone advances the
        // rewards.
        if (useNextButton) return;
        OnPress_NextButton();
    }

    void OnRewardsDoubled()
    {
        if (singleRewardToShow == null) return;
        // Grants from the undoubled reward, so this must come before SetReward replaces
        // singleRewardToShow with the doubled one.
        RewardManager.Instance?.GivePlayerRewardsDoubled(source, [new DataReward(singleRewardToShow)]);
        if (timesDoubled >= 0 && timesDoubled < doubleRewardMultiplierEffects.Count) doubleRewardMultiplierEffects[timesDoubled].Play(true);
        // Raised after the effect is picked and before SetReward: the first doubling plays effect
        // 0, then the count of 1 hides the offer.
        timesDoubled++;
        SetReward(RewardUtil.DoubleSingleRewardQuantity(singleRewardToShow));
    }

    void UpdateSpinAgain()
    {
        bool allowed = IsAllowedToShowSpinAgainButton;
        GUIUtil.SetActive(buttonSpinAgain.parentObject, allowed);
        // Runs on enable and on every change of ad availability, so the in effects are played only
        // while the screen is actually visible in the hierarchy.
        if (allowed && gameObject.activeInHierarchy)
            foreach (var effect in buttonSpinAgain.inEffects) effect.Play(true);
    }

    public void OnSpinAgainButtonClick()
    {
        if (!VelkAds.RewardAdAvailable) return;
        VelkAds.ShowRewardAd(OnSpinAgainVideoDone);
        ZBEvents.TrackShowVideoAdEvent("Spin Again Button");
        foreach (var effect in buttonSpinAgain.outEffects) effect.Play(true);
        GUIUtil.SetActive(buttonSpinAgain.parentObject, false);
    }

    void OnSpinAgainVideoDone(bool success)
    {
        // An unfinished video leaves the screen open with the button hidden, until UpdateSpinAgain
        // next runs and finds the offer allowed.
        if (!success) return;
        if (NavigationController != null) NavigationController.PopViewController(true);
        if (RewardManager.Instance is not { } manager) return;
        // The identifier is copied before it is cleared, and cleared before the new reward is
        // given, so the same wheel cannot be offered again from the old value.
        string wheel = manager.LastPrizeWheelIdentifer;
        manager.LastPrizeWheelIdentifer = "";
        manager.Reward(RewardSource.SpinAgainPrizeWheel, "", wheel, "", null, 0, false);
    }
}
