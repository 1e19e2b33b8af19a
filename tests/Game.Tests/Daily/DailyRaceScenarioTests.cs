/*
 * Plays daily races from matchmaking to payout in a headless engine, against a web server that
 * runs inside the test. The constructor installs a player, points the client at that server and
 * loads the menu. MatchAndStart then stores a rival's run, finds it by matchmaking and opens the
 * race, while WatchTheRivalsGhost picks the rival directly and opens the race as an observer. From
 * there each scenario is a Timeline of actions, waits and checks, which share values through
 * captured locals that an earlier step fills for a later one. The theories at the end call the
 * result screen's static rules without a race.
 */
namespace Flume.Game.Tests.Daily;

using System.Text.Json;
using WebServiceStandIn;
using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Game.Ui;
using Flume.Game.Tests.Core;
using Flume.Game.Tests.Race;
using static DailyTestClient;

/// <summary>
/// A daily race as the game plays it: matchmaking against a downloaded ghost, the start screen with both boxes and
/// the jackpot, the race with the ghost and its indicator, the results by rounded distance and the jackpot paid; and
/// watching a ghost, which chains the tracks along the ghost and ends on the rewatch screen.
/// </summary>
public sealed class DailyRaceScenarioTests : EngineTest, IClassFixture<StandInFixture>
{
    /// <summary>
    /// The service builds a display name from "Guest " and the first eight characters of the id, so
    /// Rival appears on the screens as "Guest 41va1000". Changing the start of that id breaks the
    /// name checks.
    /// </summary>
    const string Me = "0000me00aaaa4bbb8cccdddd00000003", Rival = "41va1000aaaa4bbb8cccdddd00000004";
    readonly StandInServer server;
    readonly DailyService service;

    /// <summary>
    /// xunit passes the same fixture to each test of the class, but the DailyService is new each
    /// time, so a test begins with empty boards. Scenes are registered before anything loads them,
    /// because the catalog has to know how to build a scene by its name.
    /// </summary>
    public DailyRaceScenarioTests(StandInFixture fixture)
    {
        server = fixture.Server;
        service = new DailyService(server);
        Install(host, server.BaseUrl, Me);
        SceneCatalog.Register(Constants.C_SCENE_LOADINGSCREEN, () => new GameObject("Loader").AddComponent<LoadSceneLoader>());
        SceneCatalog.Register(Constants.C_SCENE_MAINMENU, () => new GameObject("menu"));
        SceneCatalog.Register(Constants.C_SCENE_GAMEENDLESS, RaceScenes.BuildGameEndless);
        SceneCatalog.Register(LevelManager.IngameGuiNormalScene, PowerupScreenPasser.BuildNormal);
        SceneCatalog.Register(LevelManager.IngameGuiObserverScene, RaceGuiScenes.BuildObserver);
        // Loading the menu in Single mode replaces the scenes already there, including the popup
        // scene that Install loaded, so the popup scene is added again on top of the menu.
        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        KWSceneManager.LoadScene(Constants.C_SCENE_POPUPSCENE, false, LoadSceneMode.Additive, null);
        host.RunFor(0.5f);
    }

    /// <summary>
    /// These shortcuts look the objects up on each use instead of keeping them. A retry or a replay
    /// may bring new instances, and a step that runs after it must see the current race and
    /// screens.
    /// </summary>
    static LevelManager Race => LevelManager.Instance!;
    static GameHUDViewController Hud => Race.HudScreen!;
    static IngameDailyChallengeViewController Daily => Hud.ingameDailyChallengeViewController!;
    /// <summary>
    /// A screen counts as on top only when its navigation controller has finished moving. Waiting
    /// for this before a button is pressed keeps the press from landing in the middle of a
    /// transition.
    /// </summary>
    static bool OnTop(KWGUI.KWViewController screen) =>
        screen.NavigationController is { } nav && nav.TopViewController == screen && !nav.IsInTransition;
    /// <summary>
    /// Read afresh on each use, so a test that wants to measure a payment has to store the value
    /// before the payment happens.
    /// </summary>
    static int Gold => GameController.PlayerData.Currencies.currencyData.goldAmount;
    static Flume.TestKit.RecordingAdPresenter Ads => (Flume.TestKit.RecordingAdPresenter)PlatformServices.Ads;
    static Flume.TestKit.RecordingAnalytics Analytics => (Flume.TestKit.RecordingAnalytics)PlatformServices.Analytics;

    /// <summary>The player's SDK with ads that answer at once (a video is always ready), recording every call.</summary>
    static Flume.TestKit.RecordingPublisherSdk AnsweringAds()
    {
        // The ad SDK sits inside a UserIdSdk because the client still has to learn the player's
        // id. Plain calls pass through to the recorder, whereas string queries are answered by the
        // wrapper and never reach it. Call this after the constructor, whose Install sets a
        // publisher SDK of its own.
        var ads = new Flume.TestKit.RecordingPublisherSdk(new Flume.TestKit.AdAnsweringSdk());
        PlatformServices.PublisherSdk = new UserIdSdk(Me, ads);
        return ads;
    }

    /// <summary>
    /// Takes the client from the menu to the daily start screen. The order matters: the rival's run
    /// must be stored before the search can find it, the day must be initialised before the search
    /// sends its identifier, and the track must be inserted before the game starts. Without a ghost
    /// argument the rival rides the short default from x 0.
    /// </summary>
    void MatchAndStart(float rivalScore, byte[]? ghost = null, DailyChallengeLeague league = DailyChallengeLeague.Bronze)
    {
        // The league's enum name completes the board name, as in "DailyChallenge_Bronze". The
        // service puts the same name together from the league in the matchmaking request, so the
        // two must agree.
        service.AddEntry("DailyChallenge_" + league, Rival, rivalScore, ghost ?? Ghost(0f));
        Assert.True(Initialize(host));
        Controller.SetLeague(league, false);
        // An empty completion text means that an opponent was found; otherwise the text carries an
        // error code, which the failed assertion then shows.
        Assert.Equal("", Matchmake(host));
        Controller.InsertEndlessTrackForSelectedDailyChallengeRace();
        GameController.Instance!.InitializeDailyChallengeGameMode();
        GameController.Instance.StartCampaignGameFromMenu();
        // The level, its HUD and the daily screen come into being at different moments, so the
        // pattern tolerates each of them being null until the start screen is there and settled.
        host.RunUntil(() => LevelManager.Instance is { } race && race.HudScreen is { ingameDailyChallengeViewController: { } s } && OnTop(s),
            5000, "the daily start screen");
    }

    /// <summary>Starts from the daily start screen, rides for <paramref name="seconds"/> and runs out of time, until the results.</summary>
    static Timeline RideAndRunOutOfTime(Timeline story, float seconds) => story
        .Do("press Start", () => Daily.OnStartButtonClick())
        .Until("the countdown to end", () => Race.GameState == GameState.Playing, 2000)
        .Do("throttle", () => InputController.Instance!.menuMoveForward = true)
        .For(seconds, frameTime: 0.01f)
        .Do("run out of time", () => Race.OnGameOver(GameOverReason.TimeUp))
        .Until("the daily results", () => OnTop(Daily) && Daily.IsResultsScreen, 2000);

    /// <summary>The last score the game submitted to the board.</summary>
    JsonElement LastSubmit() => JsonDocument.Parse(server.Requests.Last(r => r.Path == "dailychallenge/submitscore").Body).RootElement;

    /// <summary>
    /// Follows one lost race through its screens. The locals declared first are filled by the
    /// checks as the story runs, since the lambdas execute later than the lines that build the
    /// timeline.
    /// </summary>
    [Fact]
    public void A_race_against_a_downloaded_ghost_shows_both_boxes_the_ghost_and_its_indicator_and_loses_by_rounded_distance()
    {
        // The fraction is chosen to tell two roundings apart: 812.6 is cut to "812 m" on the start
        // screen but rounded to "813 m" on the results.
        MatchAndStart(rivalScore: 812.6f);
        int jackpot = DailyChallengeModel.GetRewardWinner(Flume.Game.Data.DailyChallengeLeague.Bronze).goldAmount;
        GhostPlayer ghost = null!;
        int goldBefore = 0, xpBefore = 0;
        string shown = "";
        var story = Timeline()
            .Check("the start screen shows the rival's box and the start button", () =>
            {
                Assert.Equal("Guest 41va1000", Daily.otherNameText!.text);
                Assert.Equal("812 m", Daily.otherScoreText!.text);
                Assert.False(Daily.targetObject!.activeSelf);
                Assert.True(Daily.startButton!.activeSelf);
            })
            .For(2.2f)
            .Check("the jackpot has counted up", () =>
                Assert.Equal(jackpot.ToString(System.Globalization.CultureInfo.InvariantCulture), Daily.totalAnteText!.text))
            .Check("the ghost is the HUD's target, its indicator named", () =>
            {
                // The ghost is kept here for the results check, which asks the same object whether
                // it rode.
                ghost = Race.GhostPlayer!;
                Assert.Same(ghost, Hud.GhostTarget);
                Assert.True(Hud.ghostIndicator!.activeSelf);
                Assert.Equal("Guest 41va1000", Hud.ghostIndicator.GetComponent<GhostIndicator>()!.playernameText!.text);
            });
        RideAndRunOutOfTime(story, 2f)
            // The race's own coins were paid at its end; the results pay only the jackpot's share.
            .Check("the ghost rode, and the results show a loss by the rival's rounded distance", () =>
            {
                // Gold and experience are read as the results appear, before they settle, so the
                // later comparison covers only what the results themselves pay.
                goldBefore = Gold;
                xpBefore = GameController.PlayerData.Experience.data.experience;
                // By the end of the ride the ghost may be riding still or may have finished, so
                // either sign of movement is accepted.
                Assert.True(ghost.IsPlaying || ghost.FurthestDistance > 0f);
                Assert.Equal(WinState.Lose, Daily.WinState);
                Assert.Equal("813 m", Daily.otherScoreText!.text);
                Assert.True(Daily.otherWinnerMarker!.activeSelf);
                Assert.False(Daily.ownWinnerMarker!.activeSelf);
            })
            .For(4f)
            .Check("settled: no gold, the loser's experience", () =>
            {
                // Four seconds have passed since the results appeared, and this flag confirms that
                // paying is over. Without it, unchanged gold could just mean that the payment had
                // not happened yet.
                Assert.True(Daily.ResultsSettled);
                Assert.Equal(goldBefore, Gold);
                Assert.Equal(xpBefore + DailyChallengeModel.GetExperienceLoser(Flume.Game.Data.DailyChallengeLeague.Bronze),
                    GameController.PlayerData.Experience.data.experience);
            })
            // The run counts as far as it had come when the results appeared, as their own box shows it.
            .Do("press Next", () =>
            {
                // The text is read before the press, while the results are sure to be on screen,
                // and is compared afterwards with the score that was sent.
                shown = Daily.ownScoreText!.text;
                Daily.OnNextButtonClick();
            })
            .For(0.3f)
            .Check("the submitted score is the one shown, with the run's ghost", () =>
            {
                var submit = LastSubmit();
                // The submitted score is a float, so it goes through the screen's own conversion
                // before it is compared with the text.
                Assert.Equal(shown, IngameDailyChallengeViewController.ValueToIntString(submit.GetProperty("Score").GetSingle()) + " m");
                // A missing or empty ghost becomes null and fails the assertion. Any other has to
                // decode into a recording as well, so bytes that cannot be read do not pass.
                Assert.NotNull(SerializedGhostData.FromJson(submit.GetProperty("JSONGhostData").GetString()) is { Length: > 0 } g
                    ? RecordingContainerBinary.ToObject(g) : null);
            });
    }

    [Fact]
    public void A_ghost_that_names_no_rider_rides_the_fallbacks_and_its_end_in_a_wall_neither_ends_the_run_nor_kills_it()
    {
        // High above the track, one second long, ending a metre short of a wall that its end-of-recording
        // slide carries it into: the player's rider sweeps its head into nothing of it.
        var ghostBytes = RecordingContainerBinary.ToByteArray(new RecordingContainerBinary
        {
            recordingArray = [new(0f, 40f, 0f, 0f, 0f, 0f, 1f, 0f, 0), new(20f, 40f, 0f, 0f, 0f, 0f, 1f, 1f, 0)],
            characterId = "",
            rideId = "",
        })!;
        // The ghost goes in with empty rider and ride ids, which makes the game choose both
        // itself. The low rival score plays no part in the checks.
        MatchAndStart(rivalScore: 30f, ghostBytes);
        var wall = new GameObject("Wall") { layer = ZorbelHash.LAYER_OBSTACLE };
        // With its centre at x 26 and a width of 8, the box begins at x 22, and it spans heights
        // 38 to 44. The recording stops at x 20 and height 40, so only the slide after its end can
        // take the ghost inside.
        wall.transform.position = new Vector3(26f, 41f, 0f);
        wall.AddComponent<BoxCollider>().size = new Vector3(8f, 6f, 6f);
        var ghost = Race.GhostPlayer!;
        // Start is pressed only once the ghost is fully loaded, so its rider and ride exist before
        // the countdown begins.
        Timeline()
            .Until("the ghost to load", () => ghost.IsFullyInitialized, 300)
            .Check("the ghost has a rider and a ride of the fallbacks", () =>
            {
                Assert.NotNull(ghost.CharInstance);
                Assert.NotNull(ghost.RideInstance);
            })
            .Do("press Start", () => Daily.OnStartButtonClick())
            .Until("the countdown to end", () => Race.GameState == GameState.Playing, 2000)
            .Until("the ghost's slide to end", () => !ghost.IsPlaying, 400)
            .Check("the slide carried the ghost into the wall", () =>
                Assert.True(ghost.transform.position.X > 22f, $"the slide stopped at x {ghost.transform.position.X}, short of the wall"))
            .For(0.5f)
            .Check("the race runs on with both riders alive", () =>
            {
                // The half second before this check gives a collision time to take effect, should
                // it end the run or kill a rider.
                Assert.Equal(GameState.Playing, Race.GameState);
                Assert.True(Race.PhysicalPlayer!.Character!.IsAlive);
                Assert.True(ghost.CharInstance!.IsAlive);
            });
    }

    /// <summary>Whole seconds on the HUD's clock, read from the digits it shows.</summary>
    static int HudClockSeconds()
    {
        // The clock draws its digits as sprites, so the number is recovered by looking up which
        // digit each displayed sprite belongs to. A sprite that is not in the clock's list makes
        // First throw, which fails the test.
        var timer = Hud.imageGameTime!;
        int Digit(NumberImage? image) => timer.spriteNumbers.First(n => n.sprite == image!.sprite).number;
        // The digits weigh 600, 60, 10 and 1 seconds. A clock at 00:10 gives 0 * 600 + 0 * 60 + 1
        // * 10 + 0, which is 10.
        return Digit(timer.timerMinuteTenth) * 600 + Digit(timer.timerMinute) * 60 + Digit(timer.timerSecondTenth) * 10 + Digit(timer.timerSecond);
    }

    /// <summary>
    /// The three times differ, so a race that took another league's clock would fail on the HUD as
    /// well as at the end of the run.
    /// </summary>
    [Theory]
    [InlineData(DailyChallengeLeague.Bronze, 6)]
    [InlineData(DailyChallengeLeague.Silver, 8)]
    [InlineData(DailyChallengeLeague.Gold, 10)]
    public void Each_league_races_against_its_own_clock_on_the_hud_and_in_the_time_up_rule(DailyChallengeLeague league, int seconds)
    {
        // All three timers are set in each case, not just the one under test, and before the race
        // starts. The short times also keep the simulated race brief.
        LeagueTimers.Set(DailyChallengeLeague.Bronze, 6f);
        LeagueTimers.Set(DailyChallengeLeague.Silver, 8f);
        LeagueTimers.Set(DailyChallengeLeague.Gold, 10f);
        MatchAndStart(rivalScore: 30f, league: league);
        Timeline()
            .Do("press Start", () => Daily.OnStartButtonClick())
            .Until("the countdown to end", () => Race.GameState == GameState.Playing, 2000)
            .Check($"the HUD's clock shows the league's {seconds} s", () => Assert.Equal(seconds, HudClockSeconds()))
            .Until("the clock to near its end", () => Race.GameTime > seconds - 0.2f, 2000)
            .Check("the race still runs", () => Assert.Equal(GameState.Playing, Race.GameState))
            .Until("the time to run out", () => Race.GameState != GameState.Playing, 50)
            .Check("the run ends with time up on the league's time", () =>
            {
                Assert.Equal(GameOverReason.TimeUp, Race.LastGameOverReason);
                Assert.InRange(Race.GameTime, seconds, seconds + 0.1f);
            });
    }

    /// <summary>
    /// Separates the league the player has now from the league the run belongs to, which come apart
    /// when a level-up happens on the results screen.
    /// </summary>
    [Fact]
    public void A_run_whose_results_open_the_next_league_is_submitted_to_the_board_it_was_raced_on()
    {
        MatchAndStart(rivalScore: 812.6f);
        int jackpot = 0;
        RideAndRunOutOfTime(Timeline(), 2f)
            // What the level-up screen does when the results' experience opens Silver.
            .Do("open Silver as the level-up screen does", () =>
            {
                jackpot = DailyChallengeModel.GetRewardWinner(DailyChallengeLeague.Bronze).goldAmount;
                // Set directly on the controller while the results are still open, so the
                // submission that Next triggers happens with Silver already selected.
                Controller.league = DailyChallengeLeague.Silver;
            })
            .Check("the race's league is still Bronze", () => Assert.Equal(DailyChallengeLeague.Bronze, Controller.RaceLeague))
            .Do("press Next", () => Daily.OnNextButtonClick())
            .For(0.3f)
            .Check("the run went to the Bronze board alone", () =>
            {
                Assert.Equal("DailyChallenge_Bronze", LastSubmit().GetProperty("LeaderboardIdentifier").GetString());
                // Both boards are checked, since a run sent to each of them would satisfy the
                // Bronze check alone.
                Assert.Single(service.Board("DailyChallenge_Bronze"), e => e.UserId == Me);
                Assert.Empty(service.Board("DailyChallenge_Silver"));
                Assert.NotEqual(jackpot, DailyChallengeModel.GetRewardWinner(DailyChallengeLeague.Silver).goldAmount);
            });
    }

    /// <summary>
    /// Shows that Retry submits a run just as Next does, and that the board keeps a player's best
    /// run instead of the latest.
    /// </summary>
    [Fact]
    public void A_run_followed_by_retry_reaches_the_board_and_a_shorter_retry_does_not_replace_it()
    {
        MatchAndStart(rivalScore: 812.6f);
        string shown = "";
        DailyService.Entry kept = null!;
        var story = RideAndRunOutOfTime(Timeline(), 3f)
            .Do("press Retry", () =>
            {
                shown = Daily.ownScoreText!.text;
                Daily.OnRetryButtonClick();
            })
            .For(0.3f)
            .Check("the run is on the board as shown, with its ghost", () =>
            {
                // Assert.Single returns the matching entry, which is kept for comparison after the
                // second run.
                kept = Assert.Single(service.Board("DailyChallenge_Bronze"), e => e.UserId == Me);
                Assert.Equal(shown, IngameDailyChallengeViewController.ValueToIntString(kept.Score) + " m");
                Assert.True(SerializedGhostData.FromJson(kept.Ghost) is { Length: > 0 });
            })
            .Until("the start screen of the retry", () => OnTop(Daily) && !Daily.IsResultsScreen, 3000);
        // Half a second of riding against three makes the second distance the shorter one, so the
        // service refuses it with "score_is_not_higher".
        RideAndRunOutOfTime(story, 0.5f)
            .Do("press Retry", () => Daily.OnRetryButtonClick())
            .For(0.3f)
            .Check("the shorter retry was submitted but the board keeps the first run", () =>
            {
                // The count shows that the second run was really sent. Without it, an unchanged
                // board could also mean that nothing had been submitted.
                Assert.Equal(2, server.Requests.Count(r => r.Path == "dailychallenge/submitscore"));
                // Entry is a record, so equality compares its values: score, ghost, rider and the
                // rest must all be those of the first run.
                Assert.Equal(kept, Assert.Single(service.Board("DailyChallenge_Bronze"), e => e.UserId == Me));
            });
    }

    [Fact]
    public void A_win_pays_the_jackpot_once_even_when_next_cuts_the_coins_short()
    {
        // Installed before the race starts, so the recorder also sees any banner request made on
        // the way to the start screen.
        var sdk = AnsweringAds();
        // A rival at 0.2 m rounds to 0, so three seconds of riding are enough to win.
        MatchAndStart(rivalScore: 0.2f);
        int goldBefore = 0;
        var story = Timeline()
            .Check("no banner on the start screen", () => Assert.Empty(sdk.CallsOf("requestBannerAd")));
        RideAndRunOutOfTime(story, 3f)
            // The results bring the banner and report the outcome; Next reports the submission and takes the banner away.
            .Check("a win, reported, with the results' banner", () =>
            {
                // Taken after the race has paid its own coins and before the jackpot lands, so the
                // difference measured later is the jackpot alone.
                goldBefore = Gold;
                Assert.Equal(WinState.Win, Daily.WinState);
                Assert.Single(sdk.CallsOf("requestBannerAd"));
                Assert.True(Ads.BannerShown);
                Assert.Equal("Win", Analytics.Events.Single(e => e.Name == "DC_FINISH")["Reason"]);
            })
            // Next before the coins land: the gold is paid anyway, and only once.
            .Do("press Next before the coins land", () => Daily.OnNextButtonClick())
            .For(3f)
            .Check("the jackpot paid once, the submission reported and the banner gone", () =>
            {
                int jackpot = DailyChallengeModel.GetRewardWinner(Flume.Game.Data.DailyChallengeLeague.Bronze).goldAmount;
                // Next and the coin animation could each pay. The three seconds before this check
                // leave time for a second payment, which would raise the gold by twice the jackpot
                // and fail the exact comparison.
                Assert.Equal(goldBefore + jackpot, Gold);
                Assert.Equal("Finish", Analytics.Events.Single(e => e.Name == "DC_SUBMITSCORE")["Reason"]);
                Assert.False(Ads.BannerShown);
            });
    }

    /// <summary>
    /// Covers both endings of a video: "skip" must change nothing, while "close" grants the retry.
    /// </summary>
    [Fact]
    public void Once_the_free_retries_are_spent_a_watched_video_restarts_the_race_and_a_skipped_one_leaves_the_results()
    {
        AnsweringAds();
        var settings = GameController.DataSheet.Settings.settings;
        // Both settings go to the front of the list, ahead of rows that may already hold the same
        // keys, and before the race starts. Together they take away the free retry and leave the
        // one paid for with a video.
        settings.Insert(0, new Flume.Game.Data.DataSetting { key = Flume.Game.Data.DataSettingIdentifier.FreeFullRestartsPerRace, value = "0" });
        settings.Insert(0, new Flume.Game.Data.DataSetting { key = Flume.Game.Data.DataSettingIdentifier.DailychallengeRetryForFree, value = "false" });
        MatchAndStart(rivalScore: 812.6f);
        RideAndRunOutOfTime(Timeline(), 1f)
            .Check("no free retry; the video retry is offered", () =>
            {
                Assert.False(Daily.retryForFreeButton!.activeSelf);
                Assert.True(Daily.retryByAdButton!.activeSelf);
            })
            .Do("tap the video retry", () => Daily.OnRetryByAdButtonClick())
            .Check("the video shows", () => Assert.True(Ads.IsShowing))
            .Do("skip the video", () => Ads.Finish("skip"))
            .For(0.5f)
            .Check("the results stay and nothing restarted", () =>
            {
                Assert.True(OnTop(Daily) && Daily.IsResultsScreen);
                // The count of restarts is checked along with the screen, because a restart may
                // not yet show in the screen's state.
                Assert.Equal(0, Race.RetriesFromStart);
            })
            // The video is asked for again within 5 s; while none is ready the button hides.
            .Until("the next video to be ready", () => Daily.retryByAdButton!.activeSelf, 700)
            .Do("tap the video retry and watch it to the end", () =>
            {
                // The video is tapped and finished within a single step, so no frame passes
                // between the two calls.
                Daily.OnRetryByAdButtonClick();
                Ads.Finish("close");
            })
            .Until("the results to go", () => !Daily.isActiveAndEnabled || !OnTop(Daily), 300)
            .Check("the race restarted from the start", () => Assert.Equal(1, Race.RetriesFromStart));
    }

    /// <summary>
    /// Opens the race as a watcher. The opponent is chosen by id instead of by matchmaking, so the
    /// ghost has to be fetched separately, and the game may start only after it has arrived.
    /// </summary>
    void WatchTheRivalsGhost()
    {
        service.AddEntry("DailyChallenge_Bronze", Rival, 40f, Ghost(0f));
        Assert.True(Initialize(host));
        Controller.SelectNewPlayer(Rival, "Guest 41va1000", "", "", 40f, -1f);
        // The bytes serve only as the signal that the download has been answered; the test does
        // not pass them on itself.
        byte[]? bytes = null;
        Controller.StartGetGhostForUser(Rival, b => bytes = b);
        host.RunUntil(() => bytes != null, 600, "the ghost");
        Controller.InsertEndlessTrackForSelectedDailyChallengeRace();
        GameController.Instance!.StartObserverWithGameMode(GameMode.DailyChallenge);
    }

    [Fact]
    public void Watching_a_ghost_chains_the_tracks_along_it_and_ends_on_the_rewatch_screen()
    {
        WatchTheRivalsGhost();
        RewatchDailyChallengeViewController rewatch = null!;
        Timeline()
            .Until("the watched ghost to play", () => LevelManager.Instance is { GhostPlayer: { IsPlaying: true } }, 5000)
            .Check("no rider of the player's, and the watcher's screens are in", () =>
            {
                // A watched race has no physical player, which is also how the pause scenario
                // recognises that the player's own race has begun.
                Assert.Null(Race.PhysicalPlayer);
                Assert.True(SceneManager.GetSceneByName(LevelManager.IngameGuiObserverScene).isLoaded);
                rewatch = Hud.rewatchDailyChallengeViewcontroller!;
            })
            .Until("the rewatch screen", () => OnTop(rewatch), 3000)
            .Check("the race stands, the ghost having gone past its first track", () =>
            {
                Assert.Equal(GameState.Paused, Race.GameState);
                // The default ghost rides from x 0 to x 40, so a distance above 30 shows that it
                // came near the end of its recording.
                Assert.True(Race.GhostPlayer!.FurthestDistance > 30f);
            });
    }

    /// <summary>Esc while watching a ghost pauses with the watcher's menu: Watch again replays it, Race races it.</summary>
    [Fact]
    public void The_watchers_pause_replays_the_ghost_or_races_it()
    {
        WatchTheRivalsGhost();
        var hands = new Flume.Game.Tests.Screens.Hands(host);
        PausedViewController pause = null!;
        // Waiting until the ghost has passed 20 m makes the replay visible: after Watch again the
        // distance must be below 20 m, which a ghost that merely carried on could not show.
        Timeline()
            .Until("the watched ghost to play", () => LevelManager.Instance is { GhostPlayer: { IsPlaying: true, FurthestDistance: > 20f } }, 5000)
            .Do("press Esc", () =>
            {
                // The pause screen is inactive until Esc opens it, so the search has to include
                // inactive objects.
                pause = Object.FindObjectOfType<PausedViewController>(includeInactive: true)!;
                hands.Press(KeyCode.Escape);
            })
            .Until("the pause screen", () => OnTop(pause), 120)
            .Check("it shows the watcher's menu alone", () =>
            {
                Assert.True(pause.menuObserver!.activeSelf);
                Assert.False(pause.menuNormal!.activeSelf || pause.menuMultiplayer!.activeSelf);
            })
            .Do("tap Watch again", () => hands.Tap("WatchAgain"))
            .Until("the ghost to play again", () => !pause.isActiveAndEnabled && Race.GhostPlayer is { IsPlaying: true }, 600)
            .Check("the ghost starts over and the player still watches", () =>
            {
                Assert.True(Race.GhostPlayer!.FurthestDistance < 20f, $"the ghost did not start over: {Race.GhostPlayer.FurthestDistance} m");
                Assert.True(GameController.Instance!.IsObserving);
            })
            .For(1f)
            .Do("press Esc", () => hands.Press(KeyCode.Escape))
            .Until("the pause screen again", () => OnTop(pause), 120)
            .Do("tap Race", () => hands.Tap("Race"))
            .Until("the player's own race", () => LevelManager.Instance is { PhysicalPlayer: not null }, 5000)
            .Check("the player races the daily race", () =>
            {
                Assert.False(GameController.Instance!.IsObserving);
                Assert.Equal(GameMode.DailyChallenge, GameController.Instance.GameMode);
            });
    }

    /// <summary>
    /// Distances are rounded to whole metres before they are compared, and halves go to the even
    /// number. So 120.5 and 120.4 both become 120 and draw, 121.5 becomes 122 and beats 121, and
    /// 10.6 becomes 11 and beats 10.
    /// </summary>
    [Theory]
    [InlineData(120.5f, 120.4f, WinState.Draw)]
    [InlineData(121.5f, 121.4f, WinState.Win)]
    [InlineData(10f, 10.6f, WinState.Lose)]
    [InlineData(0f, 0.4f, WinState.Draw)]
    public void Distances_compare_rounded_half_to_even(float own, float other, WinState expected) =>
        Assert.Equal(expected, IngameDailyChallengeViewController.GetWinstateFromDistances(own, other, out _, out _));

    /// <summary>
    /// Half of 15 is 7.5 and goes up to 8, half of 25 is 12.5 and goes down to 12, and half of 1 is
    /// 0.5 and pays nothing.
    /// </summary>
    [Theory]
    [InlineData(15, 8)]
    [InlineData(25, 12)]
    [InlineData(500, 250)]
    [InlineData(1, 0)]
    public void A_draw_pays_half_the_jackpot_halves_to_even(int jackpot, int half) =>
        Assert.Equal(half, IngameDailyChallengeViewController.JackpotHalf(jackpot));

    /// <summary>
    /// An opponent score of 0 counts as no opponent, so 0 against 0 is a win and not a draw. Equal
    /// scores above 0 still draw, as 12 against 12 does.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, WinState.Win)]
    [InlineData(10f, 12f, WinState.Lose)]
    [InlineData(12f, 12f, WinState.Draw)]
    public void Scores_compare_with_no_opponent_score_a_win(float own, float other, WinState expected) =>
        Assert.Equal(expected, IngameDailyChallengeViewController.GetWinstateFromScores(own, other));
}
