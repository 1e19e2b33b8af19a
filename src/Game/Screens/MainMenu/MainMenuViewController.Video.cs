/*
 * Shows the main menu's video button while a rewarded ad is available and the remote setting
 * allows it, and requests a reward once a video is watched. Enabling the screen subscribes to the
 * ad's availability and disabling it unsubscribes, so the button follows changes only in between.
 * The reward label is refreshed separately, from the data sheet.
 */
namespace Flume.Game.Screens;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Services;

// The menu's rewarded video: diamonds for a watched video, offered while one is ready.
public partial class MainMenuViewController
{
    const string WatchToEarnParameter = "ad_watchToEarn_MainMenu";
    const string WatchToEarnRewardRow = "advertisement_watchvideo";

    /// <summary>
    /// Starts at -1 so that even a reward of 0 differs from it and gets written to the label.
    /// </summary>
    int cachedWatchToEarnRewardValue = -1;
    EventVariable<VelkAds, bool>.EventDelegate? adAvailabilityHandler;

    protected override void OnEnable()
    {
        base.OnEnable();
        // The delegate is created once and kept, so OnDisable removes the same one that was added
        // here.
        VelkAds.Instance.rewardAdAvailable.onValueChangeImmediate += adAvailabilityHandler ??= OnValueChanged_RewardAdAvailable;
    }

    protected override void OnDisable()
    {
        if (adAvailabilityHandler != null) VelkAds.Instance.rewardAdAvailable.onValueChangeImmediate -= adAvailabilityHandler;
        base.OnDisable();
    }

    void OnValueChanged_RewardAdAvailable(bool oldValue, bool available) => UpdateAdAvailability(available);

    void UpdateAdAvailability(bool available)
    {
        bool show = available && RemoteSettingsUtil.WatchAdForDiamondsEnabled;
        if (buttonWatchToEarn != null && buttonWatchToEarn.activeSelf != show) buttonWatchToEarn.SetActive(show);
    }

    void UpdateWatchToEarnText()
    {
        if (textWatchToEarnRewardValue == null || GameController.DataSheet.Rewards.GetById(WatchToEarnRewardRow)?.rewardData is not { } reward) return;
        if (reward.diamondAmount == cachedWatchToEarnRewardValue) return;
        cachedWatchToEarnRewardValue = reward.diamondAmount;
        textWatchToEarnRewardValue.text = reward.diamondAmount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnWatchVideoButtonClick()
    {
        if (ignoreButtons) return;
        ZBEvents.TrackClickedMainMenuButton("Watch Video");
        ZBEvents.TrackShowVideoAdEvent(VelkWalletUtil.Reason_DiamondsButtonMainMenu);
        SetIgnoreInput(true);
        // Input stays ignored until this callback runs; it is released whether or not the video
        // was watched, but only a watched one is rewarded.
        VelkAds.ShowRewardAd(watched =>
        {
            SetIgnoreInput(false);
            if (watched) RewardManager.Instance?.Reward(RewardSource.RewardDoubler, "Menu", WatchToEarnParameter, "", null, 0, false);
        });
    }
}
