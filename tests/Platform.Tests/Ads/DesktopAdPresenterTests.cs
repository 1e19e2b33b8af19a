/*
 * Checks the desktop ad cards, first by calling the presenter directly and then through VelkAds
 * and the publisher SDK. Show puts up a card and takes one callback for the opening and one for
 * the reason it ended; the tests press the card's buttons through onClick and move time with the
 * host. The constructor registers the presenter in PlatformServices, so an ad requested through
 * the SDK appears on the same ads.Card. Tests that use the SDK register it before they add the
 * Velk component.
 */
namespace Flume.Platform.Tests.Ads;

using Flume.Game.Core;
using Flume.Game.PublisherSdk;
using Flume.Game.Services;
using Flume.TestKit;

public sealed class DesktopAdPresenterTests : EngineTest
{
    readonly DesktopAdPresenter ads;

    public DesktopAdPresenterTests()
    {
        ads = new DesktopAdPresenter(host.Clock);
        PlatformServices.Ads = ads;
    }

    [Fact]
    public void A_rewarded_video_counts_down_on_real_time_while_the_game_is_paused_then_close_earns_it()
    {
        Time.timeScale = 0; // the game pauses while an ad plays
        bool opened = false;
        string? reason = null;
        ads.Show(AdKind.RewardedVideo, "", () => opened = true, r => reason = r);

        Assert.True(opened);
        var card = ads.Card!;
        Assert.Equal(AdCard.SortingOrder, card.GetComponent<Canvas>()!.sortingOrder);
        Assert.Equal("5", card.Countdown.text);
        Assert.True(card.SkipButton.gameObject.activeSelf);
        Assert.False(card.CloseButton.gameObject.activeSelf);
        // 3.95 s remain and show as 4, so the countdown rounds up. The later 4.1 s bring the total
        // to 5.15 s, just past the end.
        host.RunFor(1.05f);
        Assert.Equal("4", card.Countdown.text);
        // Invoke reaches the handler although the button is hidden, so the handler itself has to
        // refuse an early close.
        card.CloseButton.onClick.Invoke(); // not yet: the video is still running
        Assert.Null(reason);

        host.RunFor(4.1f);
        Assert.Equal("0", card.Countdown.text);
        Assert.True(card.CloseButton.gameObject.activeSelf);
        // Running out is not an answer yet: the card waits for Close before it gives a reason.
        Assert.Null(reason);
        card.CloseButton.onClick.Invoke();
        Assert.Equal(IAdPresenter.ReasonClose, reason);
        // Destroy takes effect at the end of a frame, so the card can still be found until one has
        // run.
        host.RunFrame();
        Assert.Null(GameObject.Find("AdCard"));
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void Skip_a_card_taken_away_early_and_a_second_ad_each_answer_once_and_an_interstitial_closes_itself()
    {
        var reasons = new List<string>();
        ads.Show(AdKind.RewardedVideo, "", null, reasons.Add);
        // A card is already up, so this request is answered at once with ReasonNotShown. Its
        // opened callback is not called, and the first card stays.
        ads.Show(AdKind.Interstitial, "adMob", () => reasons.Add("opened"), reasons.Add);
        ads.Card!.SkipButton.onClick.Invoke();
        // No frame runs between Skip and this call: the presenter can show again as soon as it has
        // given its reason.
        ads.Show(AdKind.RewardedVideo, "", null, reasons.Add);
        // A card destroyed from outside counts as skipped, so the caller is not left waiting for
        // an answer.
        Object.Destroy(ads.Card!.gameObject);
        host.RunFrame();
        Assert.Equal([IAdPresenter.ReasonNotShown, IAdPresenter.ReasonSkip, IAdPresenter.ReasonSkip], reasons);

        ads.Show(AdKind.Interstitial, "adMob", null, reasons.Add);
        Assert.False(ads.Card!.SkipButton.gameObject.activeSelf);
        // Nobody presses a button here; the interstitial ends by itself within 3.1 s. The count of
        // 4 then shows one answer per request.
        host.RunFor(3.1f);
        Assert.Equal(IAdPresenter.ReasonClose, reasons[^1]);
        Assert.Equal(4, reasons.Count);
    }

    [Fact]
    public void A_rewarded_video_runs_end_to_end_through_the_sdk_and_its_card_and_pays_only_for_close()
    {
        var sdk = new DesktopPublisherSdk(Application.persistentDataPath, host.WallClock);
        PlatformServices.PublisherSdk = sdk;
        new GameObject("VelkSDK").AddComponent<Velk>();
        // A scale other than 1 lets the test tell restoring the earlier value from simply setting
        // it to 1.
        Time.timeScale = 0.5f;
        var outcomes = new List<bool>();
        bool? available = null;
        VelkAds.Instance.rewardAdAvailable.onValueChange += (_, now) => available = now;
        host.RunFrame();
        Assert.True(available);

        VelkAds.ShowRewardAd(outcomes.Add);
        host.RunFrame();
        Assert.True(VelkAds.IsPaused);
        Assert.Equal(0f, Time.timeScale);
        ads.Card!.SkipButton.onClick.Invoke();
        host.RunFrame();
        Assert.Equal([false], outcomes);
        Assert.Equal(0.5f, Time.timeScale);

        host.RunFor(5.1f);
        Assert.True(VelkAds.Instance.rewardAdAvailable.value);
        VelkAds.ShowRewardAd(outcomes.Add);
        // 5.1 s covers the five second countdown, which goes on although the ad has set timeScale
        // to 0.
        host.RunFor(5.1f);
        ads.Card!.CloseButton.onClick.Invoke();
        host.RunFrame();
        Assert.Equal([false, true], outcomes);
        Assert.False(VelkAds.IsPaused);
        Assert.Equal(0.5f, Time.timeScale);

        sdk.SetFill(false);
        // Availability gets 5.1 s to follow the missing fill. The request after that is answered
        // false inside the call, with no frame in between.
        host.RunFor(5.1f);
        Assert.False(VelkAds.Instance.rewardAdAvailable.value);
        VelkAds.ShowRewardAd(outcomes.Add);
        Assert.Equal([false, true, false], outcomes);
    }

    /// <summary>A watched video holds the next one back for the configured pause, across a restart too; a skipped one does not.</summary>
    [Fact]
    public void After_a_watched_video_the_next_is_ready_only_once_the_pause_has_passed()
    {
        // The 40 s lie between the checks at 30 s and 45 s. The second sdk is not given this
        // value, so what holds the video back must come from the folder both share.
        var sdk = new DesktopPublisherSdk(Application.persistentDataPath, host.WallClock) { RewardVideoCooldown = TimeSpan.FromSeconds(40) };
        PlatformServices.PublisherSdk = sdk;
        new GameObject("VelkSDK").AddComponent<Velk>();
        var video = VelkAds.Instance.rewardAdAvailable;
        var outcomes = new List<bool>();
        host.RunFrame();
        Assert.True(video.value);

        VelkAds.ShowRewardAd(outcomes.Add);
        host.RunFor(5.1f);
        ads.Card!.CloseButton.onClick.Invoke();
        host.RunFrame();
        Assert.Equal([true], outcomes);
        // The sdk of a new run of the game, reading the cap from its file.
        PlatformServices.PublisherSdk = new DesktopPublisherSdk(Application.persistentDataPath, host.WallClock);
        host.RunFor(30f);
        Assert.False(video.value, "a video was ready again 30 s after one was watched");
        host.RunFor(15f);
        Assert.True(video.value, "no video was ready 45 s after one was watched");

        VelkAds.ShowRewardAd(outcomes.Add);
        host.RunFrame();
        ads.Card!.SkipButton.onClick.Invoke();
        // 10 s is well short of the 40 s pause, so a ready video here means the skip did not start
        // one.
        host.RunFor(10f);
        Assert.Equal([true, false], outcomes);
        Assert.True(video.value);
    }

    [Fact]
    public void The_banner_strip_comes_and_goes_once()
    {
        ads.SetBanner(true);
        // Asking again while the strip is up must not add a second canvas; Assert.Single would
        // fail on two.
        ads.SetBanner(true);
        Assert.Single(Object.FindObjectsOfType<Canvas>(), c => c.gameObject.name == "AdBanner");
        ads.SetBanner(false);
        host.RunFrame();
        Assert.Null(ads.Banner);
    }
}
