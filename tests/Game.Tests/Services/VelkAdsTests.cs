/*
 * Tests the ad layer and push rewards against a recording SDK that never answers by itself. A test
 * raises SDK callbacks such as fireAdAvailable, fireAdStart and fireAdFinished by hand, then
 * checks the calls made, the outcomes handed to callers and the pause state. A rewarded video goes
 * through available, shown, started and finished. Its caller is answered at the finish, or at once
 * with false if no video can play.
 */
namespace Flume.Game.Tests.Services;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.PublisherSdk;
using Flume.Game.Services;
using Flume.TestKit;

public sealed class VelkAdsTests : EngineTest
{
    readonly PlatformFakes platform;
    // The SDK's ad answers are given by each test itself.
    readonly RecordingPublisherSdk sdk = new();

    public VelkAdsTests()
    {
        platform = PlatformFakes.Install();
        // Replaces the SDK after Install, and before a test first touches VelkAds.
        PlatformServices.PublisherSdk = sdk;
    }

    static AdvertisementCallbacks Sdk => Velk.Instance.AdvertisementCallbacks;

    int Calls(string method) => sdk.CallsOf(method).Count();

    /// <summary>
    /// Builds the JSON the SDK sends at the end of an ad, for example type rewardVideo with reason
    /// close.
    /// </summary>
    static void Finish(string type, string reason) => Sdk.fireAdFinished($$"""{"type":"{{type}}","reason":"{{reason}}"}""");

    void MakeVideoReady()
    {
        // VelkAds is touched first so that it is there to hear the event raised on the next line.
        _ = VelkAds.Instance;
        Sdk.fireAdAvailable("rewardVideo");
    }

    [Theory]
    [InlineData(2, "true", false)]
    [InlineData(3, "true", true)]
    [InlineData(3, "false", false)]
    public void An_interstitial_plays_once_enough_levels_are_finished_and_the_setting_allows_it(int finished, string enabled, bool shown)
    {
        // Pins the threshold that the cases rely on: 2 finished levels are too few and 3 are
        // enough.
        Assert.Equal(3, RemoteSettingsUtil.NumberOfRacesBeforeAdsEnabled);
        for (int level = 1; level <= finished; level++) LevelModel.GetRecord(level).levelFinished = true;
        GameController.DataSheet.Settings.settings.Insert(0, new DataSetting { key = DataSettingIdentifier.AdsInterstitialEnabled, value = enabled });
        // Called after the levels and the setting are changed, so that the enabled state reflects
        // them.
        VelkAds.UpdateAdEnabledStatus();

        VelkAds.ShowInterstitial(AdNetworks.AdMob);
        VelkAds.ShowBanner();
        Assert.Equal(shown ? [["adMob"]] : [], sdk.CallsOf("showInterstitial"));
        // The banner depends on the setting alone: with 2 levels finished it is still requested,
        // although the interstitial is not.
        Assert.Equal(enabled == "true" ? 1 : 0, Calls("requestBannerAd"));
    }

    [Theory]
    [InlineData("close", true)]
    [InlineData("skip", false)]
    [InlineData("not_shown", false)]
    public void A_rewarded_video_pays_only_when_it_ends_with_close_and_gives_the_game_back_its_time_scale_and_volume(string reason, bool paid)
    {
        MakeVideoReady();
        // Values other than 1, so that giving back the old ones can be told apart from a reset to
        // the defaults.
        Time.timeScale = 0.5f;
        AudioListener.volume = 0.8f;
        var outcomes = new List<bool>();

        VelkAds.ShowRewardAd(outcomes.Add);
        Assert.Equal(1, Calls("playVideo"));
        Sdk.fireAdStart();
        Assert.True(VelkAds.IsPaused);
        Assert.Equal((0f, 0f), (Time.timeScale, AudioListener.volume));
        VelkAds.ShowRewardAd(outcomes.Add); // a second caller while the first plays
        // The second caller hears false at once, while the first is still waiting for the finish.
        Assert.Equal([false], outcomes);

        Finish("rewardVideo", reason);
        Assert.Equal([false, paid], outcomes);
        Assert.False(VelkAds.IsPaused);
        Assert.False(GameController.IsPaused);
        Assert.Equal((0.5f, 0.8f), (Time.timeScale, AudioListener.volume));
        // A video is used up by playing, whatever its outcome, so a new one has to become
        // available.
        Assert.False(VelkAds.Instance.rewardAdAvailable.value);
    }

    [Fact]
    public void Videos_are_asked_for_every_five_seconds_of_real_time_until_one_is_ready_and_never_while_an_ad_plays()
    {
        _ = VelkAds.Instance;
        Assert.Equal(1, Calls("requestRewardVideo"));
        Sdk.fireAdNotAvailable("rewardVideo");
        // Game time stands still from here, so the requests that follow can only be driven by real
        // time.
        Time.timeScale = 0;
        host.RunFor(5.1f);
        Assert.Equal(2, Calls("requestRewardVideo"));

        Sdk.fireAdAvailable("rewardVideo");
        host.RunFor(10.1f);
        // Two whole intervals pass without a request, because a video is ready.
        Assert.Equal(2, Calls("requestRewardVideo"));

        VelkAds.ShowRewardAd(_ => { });
        Sdk.fireAdStart();
        host.RunFor(10.1f);
        Assert.Equal(2, Calls("requestRewardVideo"));
        Finish("rewardVideo", "close");
        host.RunFor(5.1f);
        // The finished video is gone, so the five-second requests start again.
        Assert.Equal(3, Calls("requestRewardVideo"));
    }

    [Fact]
    public void Without_a_ready_video_the_caller_hears_no_at_once_and_unknown_ad_types_are_logged_not_thrown()
    {
        var outcomes = new List<bool>();
        VelkAds.ShowRewardAd(outcomes.Add);
        Assert.Equal([false], outcomes);
        Assert.Equal(0, Calls("playVideo"));

        Sdk.fireAdAvailable("moreApps");
        Sdk.fireAdNotAvailable("somethingElse");
        VelkAds.RequestAd(enumAdType.Interstitial);
        Assert.True(log.Contains(LogType.Error, "OnAdAvailable with invalid enumAdType MoreApps"));
        Assert.True(log.Contains(LogType.Error, "RequestAd with invalid enumAdType Interstitial"));
    }

    [Fact]
    public void A_finish_the_sdk_cannot_name_still_answers_the_waiting_video_so_later_videos_play()
    {
        MakeVideoReady();
        var outcomes = new List<bool>();
        VelkAds.ShowRewardAd(outcomes.Add);
        Sdk.fireAdStart();
        Sdk.fireAdFinished("not json");
        // The unreadable finish counts as unpaid, and it must also lift the pause and free the
        // slot for the next caller.
        Assert.Equal([false], outcomes);
        Assert.False(VelkAds.IsPaused);

        Sdk.fireAdAvailable("rewardVideo");
        VelkAds.ShowRewardAd(outcomes.Add);
        Finish("rewardVideo", "close");
        Assert.Equal([false, true], outcomes);
    }

    [Fact]
    public void The_banner_is_asked_for_once_shown_when_it_arrives_and_hidden_only_when_showing()
    {
        VelkAds.HideBanner();
        VelkAds.ShowBanner();
        VelkAds.ShowBanner();
        Sdk.fireAdAvailable("banner");
        VelkAds.HideBanner();
        // Three of the five calls leave a trace here: the hide with no banner and the second show
        // reach the SDK with nothing.
        Assert.Equal(["requestBannerAd", "showBannerAd", "hideBannerAd"],
            sdk.Methods.Where(m => m.Contains("Banner")));
    }

    [Fact]
    public void A_push_reward_is_kept_once_as_its_key_until_taken_and_a_taken_key_waits_for_the_focus_to_go()
    {
        var push = new GameObject("push").AddComponent<VelkPushNotifications>();
        host.RunFrame();
        push.SendTestPushNotificationReward(3);
        push.SendTestPushNotificationReward(3);
        Assert.Equal(["push_notification_3"], push.PendingRewards);
        Assert.Equal("push_notification_3", push.PopReward());
        push.SendTestPushNotificationReward(3);
        // The key was taken just before, so sending it again is ignored as long as the focus has
        // not gone.
        Assert.Null(push.PopReward());
        // Only the action reward is accepted; open ends in the log.
        Sdk.fireOnRewardEvent(new PushNotificationRewardResponse { action = "open", data = new() { eventData = new() } });
        Assert.True(log.Contains(LogType.Error, "OnVelkPushNotificationReward got action response that wasn't reward! open"));
    }
}
