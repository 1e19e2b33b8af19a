/*
 * Rides level 1 from the menu into a win, a game over or a pause and checks what the matching
 * screen shows, pays and leads to. StartLevelOne is the common way in; PausedLevelOne and
 * WinLevelOneWithTwoStars carry on from it to a particular screen. Settings and star rewards are
 * data-sheet rows that tests insert before the race starts. Screens animate over frames, so tests
 * wait on a state through host and then call the button handlers or tap the buttons.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Game.Tests.Race;

/// <summary>Level 1 through the race screens: the HUD's registration, results with stars and experience, game over and its prices.</summary>
public sealed partial class RaceScreensTests : EngineTest
{
    readonly GameController controller;

    /// <summary>
    /// Opens the menu together with the game scene and its builder, so that the campaign start in
    /// StartLevelOne has a scene to go to.
    /// </summary>
    public RaceScreensTests()
    {
        controller = GameController.Instance!;
        RaceSceneSetup.OpenMenu(host, Constants.C_SCENE_GAMETEST, RaceScenes.BuildGameTest);
    }

    /// <summary>An effect that only notes each play.</summary>
    sealed class NotedEffect : KWGUI.KWEffectsGroupPlayer
    {
        /// <summary>
        /// Counts plays in both directions alike. Nothing is passed to the base class, so tests
        /// tell fade-in from fade-out by using one instance for each.
        /// </summary>
        public int plays;
        public override void Play(bool forward) => plays++;
    }

    /// <summary>
    /// Inserted at the front, so a lookup that takes the first match finds this value ahead of the
    /// sheet's own row, which stays in the list.
    /// </summary>
    static void SetSetting(DataSettingIdentifier key, string value) =>
        GameController.DataSheet.Settings.settings.Insert(0, new DataSetting { key = key, value = value });

    /// <summary>
    /// Adds one row per star, numbering the identifiers from 1: with "level_star{0}_reward" and
    /// (10, 20) first, "level_star1_reward" gives 10 gold and 20 XP. The rows go in at the front,
    /// ahead of any with the same identifier, and end up in reverse order, which does not matter as
    /// their identifiers differ.
    /// </summary>
    static void SetStarRewards(string format, params (int gold, int xp)[] stars)
    {
        var rows = GameController.DataSheet.Rewards.dataRewards;
        for (int i = 0; i < stars.Length; i++)
            rows.Insert(0, new DataRewards { identifier = string.Format(format, i + 1), rewardData = new DataReward { goldAmount = stars[i].gold, xpAmount = stars[i].xp } });
    }

    /// <summary>
    /// Returns only when the race is in play, past loading and the countdown. The pattern also
    /// covers the frames in which there is no LevelManager yet, where it is simply false.
    /// </summary>
    LevelManager StartLevelOne()
    {
        controller.InitializeNormalGameMode();
        controller.StartCampaignGameFromMenu();
        host.RunUntil(() => LevelManager.Instance is { GameState: GameState.Playing }, 3000, "the race to play");
        return LevelManager.Instance!;
    }

    /// <summary>Level 1 ridden for a while, then paused with its pause screen showing.</summary>
    (LevelManager race, PausedViewController pause) PausedLevelOne(float seconds)
    {
        var race = StartLevelOne();
        // Riding first gives the race clock a value other than zero, which the pause screen's time
        // check needs in order to mean anything.
        host.RunFor(seconds);
        race.ShowPause();
        var pause = race.HudScreen!.pauseViewController!;
        host.RunUntil(() => pause.IsShowing, 120, "the pause screen");
        return (race, pause);
    }

    [Fact]
    public void The_hud_registers_only_with_a_race_controller_and_the_race_waits_for_it()
    {
        // A HUD outside any race must neither bring a LevelManager into being nor be picked up
        // later by the race that starts below.
        var lone = new GameObject("hud without a race").AddComponent<GameHUDViewController>();
        host.RunFrame();
        Assert.Null(LevelManager.Instance);

        controller.InitializeNormalGameMode();
        controller.StartCampaignGameFromMenu();
        host.RunUntil(() => LevelManager.Instance is { } r && r.HudScreen, 3000, "the HUD to register");
        var race = LevelManager.Instance!;
        Assert.NotSame(lone, race.HudScreen);
        // The parent's name shows that the registered HUD is the one from the race's own GUI.
        Assert.Equal("IngameGUI", race.HudScreen!.transform.parent!.name);
        // Play is awaited only after registration, matching the rule that the race holds back
        // until it has its HUD.
        host.RunUntil(() => race.GameState == GameState.Playing, 600, "the countdown");
    }

    /// <summary>Level 1 won with two stars of 10 and 30 gold: the results screen, the race's own gold and the gold held before.</summary>
    (ResultsViewController results, long raceGold, int goldBefore) WinLevelOneWithTwoStars()
    {
        SetStarRewards("level_star{0}_reward", (10, 20), (30, 40), (50, 60));
        var race = StartLevelOne();
        var level = LevelModel.SelectedLevel.value;
        host.RunFor(1f);
        // Two stars: quicker than the two-star limit, slower than the three-star one.
        race.scoreManager!.GiveTimePenalty(level.maximumSecondsThreeStar - race.GameTime + 0.5f);
        // The race's gold and the purse are read before the win, so tests can compare what the
        // results screen shows and pays against them.
        long raceGold = race.CurrentScore;
        int goldBefore = GameController.PlayerData.Currencies.currencyData.goldAmount;
        race.OnWinGame();
        return (race.HudScreen!.resultsNormalViewController!, raceGold, goldBefore);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_results_ask_for_a_banner_ad_except_in_the_tutorial(bool tutorial, int banners)
    {
        // Set before the race starts, so that the whole race and its results run under the
        // tutorial flag being tested.
        GameController.PlayerData.didPlayTutorial = !tutorial;
        var (results, _, _) = WinLevelOneWithTwoStars();
        host.RunUntil(() => results.IsFlowRunning, 120, "the results flow");
        // Counts the requests recorded by the SDK so far, so the expected 1 also rules out a
        // banner asked for by an earlier screen.
        Assert.Equal(banners, ((Flume.TestKit.RecordingPublisherSdk)PlatformServices.PublisherSdk).CallsOf("requestBannerAd").Count());
    }

    [Fact]
    public void Results_grant_star_gold_and_race_gold_on_next_after_a_flow_that_ends_paused()
    {
        var (results, raceGold, goldBefore) = WinLevelOneWithTwoStars();
        host.RunUntil(() => results.IsFlowRunning, 120, "the results flow");
        Assert.Equal(2, results.StarsEarned);
        // Two stars pay 10 + 30 = 40; the third star's 50 must not be included.
        Assert.Equal(40, results.GetEarnedStarsGoldReward());
        Assert.Equal((40 + raceGold).ToString(), results.textGoldRewardValue!.text);
        // The labels name the experience for all three stars, including the third, which was not
        // earned.
        Assert.Equal(new[] { "20 XP", "40 XP", "60 XP" }, results.textStarExperienceRewardValues.Select(t => t!.text));
        // This flag turns true with the last step of the flow, so tests use it to tell when the
        // results have finished counting.
        Assert.False(results.DidCheckLevelUp);

        host.RunUntil(() => results.DidCheckLevelUp, 1200, "the flow to end");
        Assert.Equal("music_LevelComplete", AudioPlayer.CurrentMusic);
        // The flow leaves scaled time stopped, so anything that follows on this screen has to work
        // without it.
        Assert.Equal(0f, Time.timeScale);

        results.OnNextButtonClick();
        Assert.Equal(goldBefore + 40 + raceGold, GameController.PlayerData.Currencies.currencyData.goldAmount);
        // The second press is only logged; the purse keeps the amount from the first.
        results.OnNextButtonClick();
        Assert.True(log.Contains(LogType.Log, "Results next button was already clicked"));
        Assert.Equal(goldBefore + 40 + raceGold, GameController.PlayerData.Currencies.currencyData.goldAmount);
    }

    /// <summary>
    /// Reads the gold back from the saved player data, which shows that a payment was stored and
    /// not merely changed in memory.
    /// </summary>
    static int SavedGold() =>
        PlayerData.FromJson(IOUtil.LoadText(DataManager.playerDataLocalFileName, DataManager.playerDataLocalSubPath)!).Currencies.currencyData.goldAmount;

    /// <summary>The results left by Retry or Menu pay the gold they showed, once, without the reward screen that Next leads to.</summary>
    [Theory]
    [InlineData("Retry")]
    [InlineData("Menu")]
    public void Results_left_by_retry_or_menu_pay_the_shown_gold_once(string button)
    {
        var (results, raceGold, goldBefore) = WinLevelOneWithTwoStars();
        host.RunUntil(() => results.DidCheckLevelUp, 1200, "the flow to end");
        int shown = int.Parse(results.textGoldRewardValue!.text);
        // The earned stars' 40 plus the race's own gold; the label is parsed so that the payment
        // is measured against what the player was shown.
        Assert.Equal(40 + raceGold, shown);

        Flume.Game.Tests.Economy.PlayerPointer.Click(host, button, results);
        Assert.Equal(goldBefore + shown, GameController.PlayerData.Currencies.currencyData.goldAmount);
        // The gold went straight to the purse: nothing is left queued that would bring up a reward
        // screen or pay again later.
        Assert.False(GameController.Rewards!.HasPendingRewards);
        // A second press while the screen is still up pays nothing more.
        if (results.isActiveAndEnabled && results.NavigationController?.TopViewController == results)
        {
            if (button == "Menu") results.OnMenuButtonClick();
            else results.OnRetryButtonClick();
        }
        Assert.Equal(goldBefore + shown, GameController.PlayerData.Currencies.currencyData.goldAmount);
        Assert.Equal(goldBefore + shown, SavedGold());
    }

    [Fact]
    public void The_results_buttons_take_no_press_while_the_flow_counts_in()
    {
        // A fixed size gives the tap below a known screen to land on.
        Screen.SetSize(1920, 1080);
        var hands = new Hands(host);
        var race = StartLevelOne();
        // Pointer taps go through an event system, so one is created if the scene has none.
        if (EventSystem.current == null) new GameObject("events", typeof(EventSystem), typeof(StandaloneInputModule));
        race.OnWinGame();
        var results = race.HudScreen!.resultsNormalViewController!;
        // Looked up through the transform, because the button is not yet visible or reachable when
        // its position is needed.
        var next = results.menuNormal!.transform.Find("Next")!;
        // Zero is only a placeholder that the closures require; a timeline step overwrites it just
        // before the tap, and both gold checks compare with that later value.
        int goldBefore = 0;
        Timeline()
            .Until("the results flow", () => results.IsFlowRunning, 120)
            .For(0.5f)
            .Do("note the gold", () => goldBefore = GameController.PlayerData.Currencies.currencyData.goldAmount)
            .Do("tap where the unseen Next is", () => hands.TapAt(RectTransformUtility.WorldToScreenPoint(null, next.position)))
            .Check("the press went nowhere", () =>
            {
                // The flow must still be running: a tap that got through to Next would have ended
                // it and paid the gold.
                Assert.True(results.IsFlowRunning);
                Assert.Equal(goldBefore, GameController.PlayerData.Currencies.currencyData.goldAmount);
                Assert.False(Hands.IsReachable("Next"));
            })
            .Until("Next shows and takes presses", () => Hands.IsReachable("Next"), 1200)
            .Expect("the flow is over", () => results.DidCheckLevelUp)
            .Do("tap Next", () => hands.Tap("Next"))
            .Expect("the race's gold is paid", () => GameController.PlayerData.Currencies.currencyData.goldAmount > goldBefore);
    }

    [Fact]
    public void Next_pressed_while_the_flow_counts_ends_the_flow_so_the_way_on_is_open()
    {
        var race = StartLevelOne();
        race.OnWinGame();
        var results = race.HudScreen!.resultsNormalViewController!;
        host.RunUntil(() => results.IsFlowRunning, 120, "the results flow");
        // Half a second puts the press in the middle of the counting, neither at its first frame
        // nor after its end.
        host.RunFor(0.5f);
        results.OnNextButtonClick();
        // Checked without running a frame, so the press itself must stop the flow and carry out
        // its last step.
        Assert.False(results.IsFlowRunning);
        // The way on after the reward waits for the flow's last step: it has run.
        Assert.True(results.DidCheckLevelUp);
    }

    [Fact]
    public void Back_skips_the_flow_and_retry_pressed_mid_flow_is_not_dead()
    {
        var race = StartLevelOne();
        race.OnWinGame();
        var results = race.HudScreen!.resultsNormalViewController!;
        host.RunUntil(() => results.IsFlowRunning, 120, "the results flow");
        results.Back();
        // RunUntil returns the number of frames it took. Under 30 shows a real skip, as the
        // unskipped flow is given up to 1200 elsewhere.
        int frames = host.RunUntil(() => results.DidCheckLevelUp, 30, "the skipped flow to end");
        Assert.True(frames < 30);
        Assert.Equal(0f, Time.timeScale);

        // A second race: Retry pressed before the buttons came in still restarts the level.
        results.OnRetryButtonClick();
        // Playing alone could not prove a restart; the clock below half a second shows that a new
        // race has begun.
        host.RunUntil(() => race.GameState == GameState.Playing && race.GameTime < 0.5f, 1200, "the restart from the results");
        race.OnWinGame();
        host.RunUntil(() => results.IsFlowRunning, 120, "the second results flow");
        host.RunFor(0.5f);
        results.OnRetryButtonClick();
        // Retry has to end the running flow at once; the wait that follows shows that the restart
        // then goes through.
        Assert.False(results.IsFlowRunning);
        host.RunUntil(() => race.GameState == GameState.Playing, 1200, "the restart pressed mid-flow");
    }

    /// <summary>
    /// Fewer fails are better and a limit is inclusive. Against 10, 5 and 2, 3 fails meet the first
    /// two and earn two stars, 2 fails meet all three, 10 just meet the first, and 11 meet none.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]   // between the second (5) and third (2) limits
    [InlineData(2, 3)]
    [InlineData(10, 1)]
    [InlineData(11, 0)]
    public void User_levels_earn_the_highest_fail_limit_met(int fails, int stars)
    {
        SetSetting(DataSettingIdentifier.UCLStar1Requirement, "10");
        SetSetting(DataSettingIdentifier.UCLStar2Requirement, "5");
        SetSetting(DataSettingIdentifier.UCLStar3Requirement, "2");
        var requirements = GameController.DataSheet.Settings.GetUCLStarRequirements();
        int earned = 0;
        // The loop does not stop at a miss: it keeps the number of the last limit met, which is
        // the highest one because the limits tighten from star 1 to star 3.
        for (int i = 0; i < 3; i++) if (ResultsViewController.CheckStarAwarded(fails, requirements[i], GameMode.UserCreated)) earned = i + 1;
        Assert.Equal(stars, earned);
    }

    [Fact]
    public void Star_experience_that_crosses_a_level_shows_the_segment_full_before_the_animation()
    {
        // All the experience sits on the first star, so a win with any number of stars is enough
        // to cross a level.
        SetStarRewards("level_star{0}_reward", (0, 100000), (0, 0), (0, 0));
        var race = StartLevelOne();
        // Makes the bar start from the experience held now, so the only gain to animate is the one
        // from this race.
        GameController.PlayerData.Experience.previousExperience = GameController.PlayerData.Experience.data.experience;
        race.OnWinGame();
        var results = race.HudScreen!.resultsNormalViewController!;
        host.RunUntil(() => results.IsFlowRunning, 120, "the results flow");
        Assert.True(results.StarsEarned >= 1);
        // The gain reaches past the end of the level, so the segment is capped at a full bar
        // instead of showing a fraction of the next level.
        Assert.Equal(1f, results.progressBarFillerSegment!.fillAmount, 4);
        float p0 = GameController.DataSheet.UserLevels.GetNextLevelProgressByXP(GameController.PlayerData.Experience.previousExperience);
        // The main bar maps progress onto 0.132 to 1: no progress gives 0.132, half gives 0.132 +
        // 0.434 = 0.566, and full gives 1. It still stands at the progress from before the race.
        Assert.Equal(0.132f + 0.868f * p0, results.progressBarFillerMain!.fillAmount, 4);
    }

    [Fact]
    public void Game_over_names_how_the_rider_died_and_offers_the_checkpoint_for_free_a_few_times_then_for_diamonds()
    {
        // One free checkpoint restart and then a price of 7, so the two later game overs fall on
        // either side of the change.
        SetSetting(DataSettingIdentifier.FreeRestartsFromCheckpointPerRace, "1");
        SetSetting(DataSettingIdentifier.RestartfroMCheckpointDiamondsCost, "7");
        var race = StartLevelOne();
        var over = race.HudScreen!.gameOverViewController!;

        race.OnGameOver(GameOverReason.HitHead);
        host.RunUntil(() => over.IsShowing, 300, "the game-over screen");
        Assert.Equal("Ouch! Mind your head.", over.reasonText!.text);
        Assert.False(over.checkpointRestartParentObj!.activeSelf);   // no checkpoint reached yet
        Assert.True(over.menuButton!.activeSelf);
        Assert.True(over.retryButtonRightSide!.activeSelf);
        // A full restart, which does not use up the free checkpoint restart: the next game over
        // still offers one at no cost.
        over.OnRetryButtonClick();
        host.RunUntil(() => race.GameState == GameState.Playing, 1200, "the full restart");

        var cp = Flume.Game.Track.TrackManager.Instance!.cachedCheckpoints[1];
        race.SetCheckPoint(cp.Id, cp.transform.position, Quaternion.Identity);
        race.OnGameOver(GameOverReason.HitHead);
        host.RunUntil(() => over.IsShowing, 300, "the game-over screen after a checkpoint");
        Assert.True(over.checkpointRestartParentObj.activeSelf);
        // While a free restart is left the price is 0, and the button reads "OK" without the
        // diamond icon.
        Assert.Equal(0, over.RestartToCheckpointDiamondsCost);
        Assert.Equal("OK", over.restartCheckpointDiamondsCostText!.text);
        Assert.False(over.diamondIcon!.activeSelf);
        var wallet = GameController.PlayerData.Currencies;
        int diamonds = wallet.currencyData.diamondAmount;
        // The same handler serves free and paid restarts; at a price of 0 it restarts and leaves
        // the wallet alone.
        over.OnRetryToCheckpointUsingDiamonds();
        Assert.Equal(diamonds, wallet.currencyData.diamondAmount);
        host.RunUntil(() => race.GameState == GameState.Playing, 1200, "the free checkpoint restart");
        Assert.Equal(1, race.RetriesFromCheckpoint);

        race.OnGameOver(GameOverReason.BelowLevel);
        host.RunUntil(() => over.IsShowing, 300, "the second game over");
        Assert.Equal("You fell off the slide.", over.reasonText.text);
        // The retry just counted has used up the single free one, so the configured price now
        // applies.
        Assert.Equal(7, over.RestartToCheckpointDiamondsCost);
        Assert.Equal("7", over.restartCheckpointDiamondsCostText.text);
        Assert.True(over.diamondIcon.activeSelf);
        // One diamond short of the price of 7, to test the refusal right at its edge.
        wallet.currencyData.diamondAmount = 6;
        over.OnRetryToCheckpointUsingDiamonds();   // too few: nothing spent, the screen stays
        Assert.Equal(6, wallet.currencyData.diamondAmount);
        Assert.True(over.IsShowing);
        // 9 - 7 leaves 2, which shows that the price is taken once and the refused attempt cost
        // nothing.
        wallet.currencyData.diamondAmount = 9;
        over.OnRetryToCheckpointUsingDiamonds();
        Assert.Equal(2, wallet.currencyData.diamondAmount);
        host.RunUntil(() => race.GameState == GameState.Playing, 1200, "the paid checkpoint restart");
        Assert.Equal(2, race.RetriesFromCheckpoint);
    }

    [Fact]
    public void The_race_screens_name_themselves_and_the_pause_menus_Menu_reports_the_quit()
    {
        var analytics = (RecordingAnalytics)PlatformServices.Analytics;
        var race = StartLevelOne();
        Assert.Equal("Ingame Normal", Flume.Game.Services.ZBEvents.CurrentScreen);
        var over = race.HudScreen!.gameOverViewController!;
        race.OnGameOver(GameOverReason.HitHead);
        // Waits for the name along with the screen, since the two need not change in the same
        // frame. The text has to match exactly, spaces inside the brackets included.
        host.RunUntil(() => over.IsShowing && Flume.Game.Services.ZBEvents.CurrentScreen == "Game Over ( No Lives )", 300, "the named game-over screen");
        over.OnRetryButtonClick();
        host.RunUntil(() => race.GameState == GameState.Playing, 1200, "the full restart");

        race.ShowPause();
        var pause = race.HudScreen!.pauseViewController!;
        host.RunUntil(() => pause.IsShowing && Flume.Game.Services.ZBEvents.CurrentScreen == "Pause", 120, "the named pause screen");
        // Zero at this point shows that neither the game over nor the pause counts as quitting;
        // only the menu button adds the one report.
        Assert.Equal(0, analytics.Count(AnalyticsStandardEvent.LevelQuit));
        pause.OnMenuButtonClick();
        Assert.Equal(1, analytics.Count(AnalyticsStandardEvent.LevelQuit));
    }

    [Fact]
    public void Two_back_presses_on_the_pause_screen_continue_once_and_its_clock_shows_the_race_time()
    {
        var (race, pause) = PausedLevelOne(1.5f);
        Assert.True(pause.menuNormal!.activeSelf);
        // Exactly one of the three menu variants is shown, the normal one for a campaign race.
        Assert.False(pause.menuTutorial!.activeSelf || pause.menuMultiplayer!.activeSelf);
        // The race clock stands still during the pause, so the label can be compared with the
        // current time exactly.
        Assert.Equal(TimeToStringUtil.SecondsToStringMMSSZZ(race.GameTime), pause.scoreText!.text);
        pause.Back();
        pause.Back();   // restarts the one-frame wait: still one continue
        // Back does not act within the call, so the screen is still up right after both presses.
        Assert.True(pause.IsShowing);
        host.RunUntil(() => !pause.IsShowing, 120, "the pause screen to leave");
        host.RunUntil(() => race.GameState == GameState.Playing, 600, "play after the continue");
        // A second continue would try to pop a screen that had already left, and the log would
        // show it.
        Assert.False(log.Contains("Attempting to pop"));
        Assert.Same(race.HudScreen, race.HudScreen!.NavigationController!.TopViewController);
    }

    [Fact]
    public void The_photo_mode_from_the_pause_screen_frees_the_camera_hides_the_hud_and_puts_both_back()
    {
        var (race, pause) = PausedLevelOne(1f);
        Assert.False(pause.screenshotButton!.activeSelf); // not offered to the player
        var cam = race.MainCamera!.Camera!.transform;
        // The camera's parent is kept so that the end of the test can check that it went back to
        // the very same mount.
        var mount = cam.parent;
        pause.OnScreenshotModeButtonClick();
        var photo = (ScreenshotViewController)pause.screenshotViewController!;
        host.RunUntil(() => photo.gameObject.activeSelf && pause.NavigationController!.TopViewController == photo, 120, "the photo mode");
        host.RunFor(0.5f);
        // Detached from its mount, the camera no longer follows the ride, while the HUD is hidden
        // through its alpha.
        Assert.Null(cam.parent);
        Assert.Equal(0f, photo.GameHUDCanvasGroup!.alpha);
        // Moves the camera before leaving, so the return is tested from a changed position.
        photo.Input!.Translate(100f, 0f);
        photo.Back();
        host.RunUntil(() => pause.NavigationController!.TopViewController == pause, 120, "back on the pause screen");
        Assert.Same(mount, cam.parent);
        Assert.Equal(1f, photo.GameHUDCanvasGroup.alpha);
    }

    [Fact]
    public void The_ghost_indicator_fades_out_while_a_screen_covers_the_hud_and_in_when_the_hud_is_back()
    {
        var race = StartLevelOne();
        var hud = race.HudScreen!;
        var marker = new GameObject("GhostIndicator");
        // Inactive while the components are added, so the indicator does not start before its two
        // effects have been assigned.
        marker.SetActive(false);
        var indicator = marker.AddComponent<GhostIndicator>();
        var fadeIn = marker.AddComponent<NotedEffect>();
        var fadeOut = marker.AddComponent<NotedEffect>();
        (indicator.fadeInEffect, indicator.fadeOutEffect) = (fadeIn, fadeOut);
        hud.ghostIndicator = marker;

        race.ShowPause();
        var pause = hud.pauseViewController!;
        host.RunUntil(() => pause.IsShowing, 120, "the pause screen");
        // Covering the HUD plays the fade-out once and must not touch the fade-in.
        Assert.Equal((0, 1), (fadeIn.plays, fadeOut.plays));
        pause.Back();
        host.RunUntil(() => fadeIn.plays > 0, 600, "the HUD to appear again");
        Assert.Same(hud, hud.NavigationController!.TopViewController);
        // A few more frames would reveal a fade that is played again on each frame; the counts
        // must stay at one apiece.
        host.RunFrames(5);
        Assert.Equal((1, 1), (fadeIn.plays, fadeOut.plays));
    }
}
