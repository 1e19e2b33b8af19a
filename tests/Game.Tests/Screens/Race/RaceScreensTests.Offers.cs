/*
 * Plays the offers made on the pause and game-over screens by clicking named buttons through
 * PlayerPointer. The ad tests install an SDK that answers ad requests, spend the free restarts
 * through settings, wait for a video to be ready and only then cause the game over. They end the
 * video themselves through Ads, whose Finish result decides whether the restart is granted.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Game.Services;
using Flume.Game.Tests.Economy;
using Flume.TestKit;

// The pause screen's settings and store, and game over's restart for a rewarded video, pressed as a player does.
public sealed partial class RaceScreensTests
{
    /// <summary>
    /// Looks up the presenter on each use, so it follows whatever PlatformServices holds; the cast
    /// fails unless the recording fake is installed.
    /// </summary>
    static RecordingAdPresenter Ads => (RecordingAdPresenter)PlatformServices.Ads;

    /// <summary>
    /// False for a screen without a navigation controller and during a transition, so waiting on it
    /// means that the screen is settled and can be clicked.
    /// </summary>
    static bool OnTop(KWGUI.KWViewController screen) =>
        screen.NavigationController is { } nav && nav.TopViewController == screen && !nav.IsInTransition;

    /// <summary>
    /// Holds the key for one frame and releases it for another, so the game can see a single press
    /// and a later call starts from a released key.
    /// </summary>
    void PressEscape()
    {
        InputState.SetKey(KeyCode.Escape, true);
        host.RunFrame();
        InputState.SetKey(KeyCode.Escape, false);
        host.RunFrame();
    }

    [Fact]
    public void The_pause_screen_opens_the_settings_with_their_own_back_and_leaves_for_the_store()
    {
        var race = StartLevelOne();
        var pause = race.HudScreen!.pauseViewController!;
        PressEscape();
        host.RunUntil(() => pause.IsShowing && OnTop(pause), 120, "the pause screen");

        PlayerPointer.Click(host, "Settings", pause);
        var settings = pause.settingsViewController!;
        host.RunUntil(() => OnTop(settings), 120, "the settings");
        // The settings need their own back button here, since it is the way back to the pause
        // screen that the next click uses.
        Assert.True(settings.backButton!.activeInHierarchy);
        Assert.False(log.Contains("ToggleGroup"));
        PlayerPointer.Click(host, "BackButton", settings);
        host.RunUntil(() => OnTop(pause) && pause.IsShowing, 120, "back on the pause screen");
        Assert.Equal(GameState.Paused, race.GameState);

        PlayerPointer.Click(host, "Store", pause);
        // The destination is noted at once, while the race is torn down over later frames; hence
        // the separate wait for LevelManager.Instance to become null.
        Assert.Equal(NavigateToType.Store, GameController.PlayerData.navigateToToken);
        host.RunUntil(() => LevelManager.Instance == null, 3000, "the race to give way to the menu");
    }

    [Fact]
    public void A_paid_checkpoint_restart_is_offered_for_a_video_a_skipped_one_keeps_the_screen_a_watched_one_restarts_for_free()
    {
        PlatformServices.PublisherSdk = new AdAnsweringSdk();
        // No free checkpoint restarts and a price of 7 make this a paid restart from the first
        // game over on, which is the case where a video is offered instead.
        SetSetting(DataSettingIdentifier.FreeRestartsFromCheckpointPerRace, "0");
        SetSetting(DataSettingIdentifier.RestartfroMCheckpointDiamondsCost, "7");
        var race = StartLevelOne();
        var over = race.HudScreen!.gameOverViewController!;
        // A video has to be ready before the game over, so that the screen can offer it in place
        // of the diamonds.
        host.RunUntil(() => VelkAds.RewardAdAvailable, 900, "a video to be ready");
        var cp = Flume.Game.Track.TrackManager.Instance!.cachedCheckpoints[1];
        // Sets the checkpoint directly instead of riding to it, because the checkpoint offer
        // depends on one having been reached.
        race.SetCheckPoint(cp.Id, cp.transform.position, Quaternion.Identity);
        int diamonds = GameController.PlayerData.Currencies.currencyData.diamondAmount;

        race.OnGameOver(GameOverReason.HitHead);
        host.RunUntil(() => over.IsShowing && OnTop(over), 300, "the game-over screen");
        // The price stays 7 although the video button replaces the diamond button; only the way of
        // paying changes.
        Assert.Equal(7, over.RestartToCheckpointDiamondsCost);
        Assert.True(over.adRestartToCheckpointButton!.activeSelf);
        Assert.False(over.diamondRestartToCheckpointButton!.activeSelf);

        PlayerPointer.Click(host, "AdRestart", over);
        Assert.True(Ads.IsShowing);
        // A skipped video earns nothing: the screen stays and the retry count remains 0.
        Ads.Finish("skip");
        host.RunFrames(5);
        Assert.True(over.IsShowing);
        Assert.Equal(0, race.RetriesFromCheckpoint);
        // No video until the next one is ready: the diamonds pay meanwhile.
        Assert.True(over.diamondRestartToCheckpointButton.activeSelf);
        Assert.False(over.adRestartToCheckpointButton.activeSelf);

        host.RunUntil(() => over.adRestartToCheckpointButton.activeSelf, 900, "the next video to be ready");
        PlayerPointer.Click(host, "AdRestart", over);
        // Ending with "close" counts as watched, so the restart follows, and the diamond total
        // noted before the game over must be unchanged.
        Ads.Finish("close");
        host.RunUntil(() => race.GameState == GameState.Playing, 1200, "the checkpoint restart");
        Assert.Equal(1, race.RetriesFromCheckpoint);
        Assert.Equal(diamonds, GameController.PlayerData.Currencies.currencyData.diamondAmount);
    }

    [Fact]
    public void In_the_daily_time_trial_a_video_restarts_the_race_once_the_free_restarts_are_spent()
    {
        PlatformServices.PublisherSdk = new AdAnsweringSdk();
        // Both free routes are shut, the general allowance per race and the daily trial's own free
        // retry, leaving the video as the offered way to restart.
        SetSetting(DataSettingIdentifier.FreeFullRestartsPerRace, "0");
        SetSetting(DataSettingIdentifier.DailychallengeRetryForFree, "false");
        var race = StartLevelOne();
        // The time trial's game over on level 1's track: only the mode tells the screen which choices it has.
        typeof(GameController).GetProperty(nameof(GameController.GameMode))!.SetValue(controller, GameMode.DailyScoreChallenge);
        // Read after the mode has been switched, and the game over comes later still, so the
        // screen makes its choice of buttons under the daily mode.
        var over = race.HudScreen!.gameOverViewController!;
        host.RunUntil(() => VelkAds.RewardAdAvailable, 900, "a video to be ready");

        race.OnGameOver(GameOverReason.HitHead);
        host.RunUntil(() => over.IsShowing && OnTop(over), 300, "the game-over screen");
        Assert.False(over.RetryForFree);
        Assert.False(over.retryButtonLeftSide!.activeSelf);
        Assert.True(over.retryAdButtonLeft!.activeSelf);

        PlayerPointer.Click(host, "RetryAd", over);
        Assert.True(Ads.IsShowing);
        Ads.Finish("close");
        // Waits only for the screen to leave, since the track still belongs to level 1 and the
        // daily restart itself is not under test.
        host.RunUntil(() => !over.IsShowing, 300, "the game-over screen to leave for the restart");
        Assert.Equal(1, Ads.Count(AdKind.RewardedVideo));
    }
}
