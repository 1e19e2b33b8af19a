/*
 * Plays level 1 through the real race scene with a headless host and checks the race's rules from
 * the first countdown to restarts, game over, skips, photo mode and drawing. The constructor
 * registers the scenes and loads menu and popups; StartLevelOne then switches to the race as the
 * menu does and returns once play has begun. Most tests go on as a Timeline of named steps, where
 * Do acts, For, Frames and Until let time pass, and Check and Expect assert. Later steps read
 * locals that earlier ones filled, so their order matters.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Game.Ui;

/// <summary>Level 1 from the menu's switch to the moving rig, through pause, restarts, game over and skips.</summary>
public sealed class RaceScenarioTests : EngineTest
{
    readonly GameController controller;
    readonly PlatformFakes platform;

    /// <summary>
    /// The order counts: the platform fakes are installed before the controller is fetched, and the
    /// scenes are registered before any is loaded by name. The popup scene is added on top of the
    /// menu, and a second of running lets both settle before a test starts a race.
    /// </summary>
    public RaceScenarioTests()
    {
        platform = PlatformFakes.Install();
        SceneCatalog.Register(Constants.C_SCENE_LOADINGSCREEN, () => new GameObject("Loader").AddComponent<LoadSceneLoader>());
        SceneCatalog.Register(Constants.C_SCENE_MAINMENU, () => new GameObject("menu"));
        SceneCatalog.Register(Constants.C_SCENE_POPUPSCENE, () => new GameObject("popups"));
        SceneCatalog.Register(Constants.C_SCENE_GAMETEST, RaceScenes.BuildGameTest);
        // The race GUI is built with a helper in it that presses Start on the power-up screen.
        // Without it nobody would answer that screen, the countdown would not be armed, and the
        // waits for play would time out.
        SceneCatalog.Register(LevelManager.IngameGuiNormalScene, PowerupScreenPasser.BuildNormal);
        controller = GameController.Instance!;
        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        KWSceneManager.LoadScene(Constants.C_SCENE_POPUPSCENE, false, LoadSceneMode.Additive, null);
        host.RunFor(1f);
    }

    /// <summary>
    /// Looks the instance up on every read, so it is usable only once the race scene has loaded;
    /// before that the null-forgiving mark just hides a null.
    /// </summary>
    LevelManager Race => LevelManager.Instance!;

    /// <summary>Switches to level 1 as the menu does and runs until play starts.</summary>
    LevelManager StartLevelOne()
    {
        controller.InitializeNormalGameMode();
        controller.StartCampaignGameFromMenu();
        // While the scenes load there is no instance, and the pattern treats that as not yet
        // playing. The state turns to Playing when the countdown ends, so callers get a race whose
        // clock is already running.
        host.RunUntil(() => LevelManager.Instance is { GameState: GameState.Playing }, 3000, "the race to play");
        return Race;
    }

    [Fact]
    public void The_race_waits_for_tracks_rig_and_hud_then_counts_down_on_real_time_and_the_rig_moves()
    {
        // These are filled in by the steps below: race once the scene is ready, started when the
        // countdown begins, and x0 when it ends.
        LevelManager race = null!;
        float started = 0f, x0 = 0f;
        Timeline()
            .Do("start level 1 as the menu does", () =>
            {
                controller.InitializeNormalGameMode();
                controller.StartCampaignGameFromMenu();
            })
            // The switch completes only once tracks, rig and HUD are in; then the game controller starts play.
            .Until("the race scene to be ready", () => LevelManager.Instance is { } r && r.sceneInitializer!.objectsToWaitfor.Count == 0, 3000)
            .Do("take the race", () => race = Race)
            .Expect("play has not started yet", () => race.LastStart == null)
            .Until("the game controller to start play", () => race.LastStart != null, 600)
            .Check("the loading is over and the HUD is in", () =>
            {
                Assert.False(LoadSceneLoader.IsLoadingFromOtherScene);
                Assert.NotNull(race.HudScreen);
            })
            // The power-up screen comes first; its Start arms the countdown, which runs from the HUD's next frame.
            .Until("the countdown to start", () => race.HudScreen!.IsCountingDown, 120)
            .Check("level 1 counts down with camera and rig in and the power-up choice answered", () =>
            {
                Assert.NotNull(race.MainCamera);
                Assert.True(race.playerInstance!.IsFullyInitialized);
                Assert.Equal((false, false, false), race.LastStart);
                Assert.Equal("Level_1_1", race.TrackNames[0]);
                // The state stays Paused throughout the countdown, which is why a wait for Playing
                // elsewhere in these tests also waits for the countdown.
                Assert.Equal(GameState.Paused, race.GameState);
                started = Time.unscaledTime;
            })
            .Until("the countdown to end", () => race.GameState == GameState.Playing, 600)
            .Check("two seconds of real time, then the clock, the controls and the world's music run", () =>
            {
                // The span is taken on unscaled time, which runs on whatever the time scale is.
                // The window of 1.98 to 2.05 s leaves room for the countdown to begin and end on
                // whole frames.
                Assert.InRange(Time.unscaledTime - started, 1.98f, 2.05f);
                Assert.True(race.IsTimerRunning);
                Assert.True(InputController.Instance!.ControlsEnabled);
                Assert.Equal("music_World01", AudioPlayer.CurrentMusic);
                // Read at the end of the countdown and before throttle is given, so the travel
                // measured later belongs to the two seconds of riding.
                x0 = race.PhysicalPlayer!.transform.position.X;
            })
            // The ride moves under throttle: the on-screen forward button held.
            .Do("hold the forward button", () => InputController.Instance!.menuMoveForward = true)
            .For(2f)
            .Check("the rig moved, the HUD's clock shows 2.0 s and the rider is drawn with the body", () =>
            {
                var body = race.PhysicalPlayer!;
                // The clock is compared with the two seconds just ridden, give or take 0.05 s, so
                // countdown time that leaked into it would show up here.
                Assert.InRange(race.GameTime, 1.95f, 2.05f);
                Assert.True(body.transform.position.X > x0 + 5f, $"the rig moved from {x0} to {body.transform.position.X}");
                var clock = race.HudScreen!.imageGameTime!;
                // The digits are compared by reference: this relies on HudSprites.Digit handing
                // out the same sprite for the same digit on repeated calls.
                Assert.Same(HudSprites.Digit(2), clock.timerSecond!.sprite);
                Assert.Same(HudSprites.Digit(0), clock.timerMillisecondTenth!.sprite);
                var rig = race.playerInstance!;
                Assert.Same(rig.characterContainer, rig.CharInstance!.transform.parent);
                // The rider is drawn between the body's last two physics poses: within a step or two of it at race speed.
                Assert.InRange(MathF.Abs(body.transform.position.X - rig.CharInstance.transform.position.X), 0f, 0.5f);
            });
    }

    /// <summary>Takes the screens the race pushed (game over) off the HUD a second on, as their own buttons do after a restart.</summary>
    static Timeline CloseRaceScreens(Timeline story, LevelManager race) => story
        .For(1f)
        .Do("take the race screens off the HUD", () => race.HudScreen!.NavigationController!.PopToRootViewController(true));

    /// <summary>Play has started again after a restart or a resume (the countdown included).</summary>
    static bool PlaysAgain(LevelManager race) => race.GameState == GameState.Playing && race.playerInstance is { IsFullyInitialized: true };

    /// <summary>The frames a restart or a resume may take, its countdown included.</summary>
    const int RestartFrames = 1200;


    /// <summary>
    /// Reads the track manager's cached list, so the race has to be loaded first. The tests take
    /// index 1 as a checkpoint ahead of the start and index 2 as the one that follows it.
    /// </summary>
    static (string id, Vector3 position) Checkpoint(int index)
    {
        var cp = Flume.Game.Track.TrackManager.Instance!.cachedCheckpoints[index];
        return (cp.Id!, cp.transform.position);
    }

    /// <summary>Rides onto the finish line's trigger from where the rig is.</summary>
    static Timeline CrossFinishLine(Timeline story, LevelManager race) => story
        .Do("put the rig on the finish line", () =>
        {
            // The rig is teleported so that the ride's time stays close to the seconds the caller
            // let pass. The finish itself still comes from the trigger, which needs the host to
            // run on; hence the wait of up to 60 frames.
            var line = Object.FindObjectOfType<Flume.Game.Track.FinishLine>()!;
            race.PhysicalPlayer!.Teleport(line.transform.position, line.transform.rotation);
        })
        .Until("the finish line's trigger", () => race.GameState == GameState.Finished, 60);

    /// <summary>
    /// Parses the file on disk and not the player data in memory, so a value found here has really
    /// been written. If nothing was saved the read throws and the test fails.
    /// </summary>
    static Flume.Game.Data.PlayerData SavedPlayer() =>
        Flume.Game.Data.PlayerData.FromJson(File.ReadAllText(Path.Combine(Application.persistentDataPath, "Player", "PlayerData.txt")));

    /// <summary>
    /// Two finishes in one race: the first earns stars, experience, a diamond and the unlock, the
    /// second is slower and must leave the best time alone. The values from before the start are
    /// kept so that the payments can be checked as differences.
    /// </summary>
    [Fact]
    public void Finishing_level_one_keeps_the_record_unlocks_level_two_pays_experience_and_the_diamond_and_saves()
    {
        var player = GameController.PlayerData;
        // The record is held by reference through both runs, so the best time written by a finish
        // can be read from it later without another lookup.
        var level = Flume.Game.Data.LevelModel.SelectedLevel.value;
        Assert.Equal(1, level.levelID);
        Assert.True(Flume.Game.Data.LevelModel.TryGetRecord(2, out var second));
        // Level 2 has to start locked, or the unlock checked after the finish would prove nothing.
        Assert.False(second!.unlocked);
        // Limits around the run's time, so the stars are the ones of this ride whatever the sheet's tuning.
        (level.maximumSecondsThreeStar, level.maximumSecondsTwoStar, level.maximumSecondsOneStar) = (1, 60, 120);
        int xp0 = player.Experience.data.experience, diamonds0 = player.Currencies.currencyData.diamondAmount;

        var race = StartLevelOne();
        float time = 0f;
        RaceFinishResult finish = null!;
        ResultsViewController results = null!;
        var story = Timeline()
            .Do("throttle", () => InputController.Instance!.menuMoveForward = true)
            .For(2f)
            .Do("pick up the diamond and land a front flip", () =>
            {
                // Pickup and flip are reported straight to the race and its score manager, so the
                // rewards don't depend on where the track puts a diamond or on the ride managing a
                // stunt.
                race.OnItemPickedUp(Flume.Game.Track.Pickup.DiamondIdentifier);
                race.scoreManager!.OnFrontFlip();
            });
        CrossFinishLine(story, race)
            .Check("two stars and a new best, the stunt counted", () =>
            {
                // Kept for exact comparisons: the record, the saved file and the state after the
                // second run must all hold this very float, so it also has to survive the trip
                // through JSON.
                time = race.GameTime;
                finish = race.LastFinish!;
                Assert.InRange(time, 2f, 2.5f);
                // A ride of 2 to 2.5 s misses the three-star limit of 1 s and is well inside the
                // two-star limit of 60 s.
                Assert.Equal(2, finish.Stars);
                Assert.True(finish.IsNewBest);
                Assert.Contains("sfx_game_levelcompleted", AudioPlayer.PlayedSounds);
                Assert.Equal(1, finish.Scores.stuntCount);
            })
            .Check("the stars' and the stunt's experience and the diamond paid, level 2 unlocked, the time kept", () =>
            {
                Assert.Equal(xp0 + ExpectedXp(), player.Experience.data.experience);
                Assert.Equal(diamonds0 + 1, player.Currencies.currencyData.diamondAmount);
                Assert.True(second.unlocked);
                Assert.Equal(time, level.fastestTime);
            })
            .Check("all of it saved", () =>
            {
                var saved = SavedPlayer();
                var savedScore = saved.LevelScores.levelScores.Single(s => s.levelIdentifier == 1);
                Assert.True(savedScore.levelFinishedBefore);
                Assert.Equal(time, savedScore.fastestTime);
                Assert.True(savedScore.didCollectDiamond);
                Assert.Equal(xp0 + ExpectedXp(), saved.Experience.data.experience);
                Assert.Equal(diamonds0 + 1, saved.Currencies.currencyData.diamondAmount);
                // The unlock is looked up by level identifier, and Single also fails if the save
                // held two entries for level 2.
                Assert.True(saved.WorldmapUnlocks.data.Single(u => u.levelIdentifier == 2).isUnlocked);
            })
            // A second contact with the line is ignored; a slower second run keeps the best time and pays no diamond.
            .Do("touch the line again", () => race.OnWinGame())
            .Check("the second contact is ignored", () =>
            {
                // A finish that was handled again would put a new result object here, so the same
                // reference shows that the second call did nothing.
                Assert.Same(finish, race.LastFinish);
                results = race.HudScreen!.resultsNormalViewController!;
            })
            .Until("the results screen", () => results.NavigationController is { IsInTransition: false } nav && nav.TopViewController == results, 600)
            .Do("press Retry", () => results.OnRetryButtonClick())
            .Until("the second run", () => PlaysAgain(race), RestartFrames)
            .Do("throttle", () => InputController.Instance!.menuMoveForward = true)
            .For(3f);
        // This run lasts 3 s before the line against 2 s for the first, which makes it slower. No
        // diamond is picked up this time, so the count stays at the one paid before.
        CrossFinishLine(story, race)
            .Check("the slower run keeps the best time, saved, and pays no diamond", () =>
            {
                // A different result object proves that the second run was really finished;
                // otherwise the unchanged best time could just mean that nothing happened.
                Assert.NotSame(finish, race.LastFinish);
                Assert.False(race.LastFinish!.IsNewBest);
                Assert.Equal(time, level.fastestTime);
                Assert.Equal(diamonds0 + 1, player.Currencies.currencyData.diamondAmount);
                Assert.Equal(time, SavedPlayer().LevelScores.levelScores.Single(s => s.levelIdentifier == 1).fastestTime);
            });
    }

    /// <summary>The experience of a two-star finish with one stunt.</summary>
    static int ExpectedXp()
    {
        // Star rewards add up, so two stars pay the first and the second star's amount, and the
        // stunt comes on top: amounts of 10, 20 and 5 would make 35. Reading them from the sheet
        // keeps the test valid when the rewards are tuned.
        var rewards = GameController.DataSheet.Rewards;
        return rewards.GetById("level_star1_reward")!.rewardData.xpAmount + rewards.GetById("level_star2_reward")!.rewardData.xpAmount
            + rewards.GetById("single_stunt_reward")!.rewardData.xpAmount;
    }

    /// <summary>
    /// Covers the cases in which touching the line must not count as a win: a rider already dead,
    /// and a daily race, where the game over takes the place of the finish.
    /// </summary>
    [Fact]
    public void A_dead_rider_on_the_line_wins_nothing_and_the_daily_races_end_their_own_way()
    {
        var race = StartLevelOne();
        GameOverNoLivesViewController over = null!;
        int gold0 = 0;
        long score = 0;
        Timeline()
            .Do("hit the head, then touch the line", () =>
            {
                // The hit has to come first, with no frame in between: the touch then meets a race
                // that is already over, and the game-over reason must survive it.
                race.PhysicalPlayer!.Character!.OnHitHead();
                race.OnWinGame();
            })
            .Check("no finish: the head hit stands", () =>
            {
                Assert.Null(race.LastFinish);
                Assert.Equal(GameOverReason.HitHead, race.LastGameOverReason);
                over = race.HudScreen!.gameOverViewController!;
            })
            .Until("the game-over screen", () => over.IsShowing, 300)
            .Do("press Retry", () => over.OnRetryButtonClick())
            .Until("the restart", () => PlaysAgain(race), RestartFrames)
            // The distance race: the line does nothing; its game over is its finish, paying its score as gold.
            .Do("turn the race into a daily race and touch the line", () =>
            {
                // The mode is switched during a running race, after the retry. Gold is read after
                // the switch and before the line is touched, so the payment below is measured from
                // the right amount.
                controller.InitializeDailyChallengeGameMode();
                gold0 = GameController.PlayerData.Currencies.currencyData.goldAmount;
                race.OnWinGame();
            })
            .Check("the line does nothing", () => Assert.Equal(GameState.Playing, race.GameState))
            .Do("fall out of the level", () =>
            {
                // Read just before the game over, so the payout is compared with the score the run
                // ended on.
                score = race.CurrentScore;
                race.OnGameOver(GameOverReason.BelowLevel);
            })
            .Check("the game over finishes the daily race and pays its score as gold", () =>
            {
                Assert.Equal(GameState.Finished, race.GameState);
                Assert.Equal(Flume.Game.Daily.DailyChallengeState.CompletedRace, Flume.Game.Daily.DailyChallengeController.Instance!.DailyChallengeState);
                // One gold for each point: a score of 25 would raise the gold by 25.
                Assert.Equal(gold0 + score, GameController.PlayerData.Currencies.currencyData.goldAmount);
                Assert.True(race.LastDailyFinishedFirst);
                // The daily end leaves no campaign result behind; LastFinish is still null from
                // the dead rider's touch.
                Assert.Null(race.LastFinish);
            });
        // The mode was changed on the controller and not on the race, so it is put back here.
        controller.InitializeNormalGameMode();
    }

    /// <summary>
    /// One rider goes through four head hits: shielded, while paused, in open play and after death.
    /// Just the third may end the run, so each protection is switched off before the next case is
    /// tried.
    /// </summary>
    [Fact]
    public void A_head_hit_ends_the_run_as_a_ragdoll_with_the_crash_camera_unless_shielded_or_paused()
    {
        var race = StartLevelOne();
        var rider = race.PhysicalPlayer!.Character!;
        var head = rider.GetComponentInChildren<CharacterHead>()!;

        // A thin board across the slide at head height a little ahead: one step's travel passes it, the sweep
        // still meets it.
        GameObject Bar()
        {
            var bar = new GameObject("bar") { layer = ZorbelHash.LAYER_OBSTACLE };
            // Placed from where the head is at the moment of the call, 1.5 units ahead, so a bar
            // can be set in front of a moving rider.
            bar.transform.position = head.transform.position + new Vector3(1.5f, 0.1f, 0);
            // The box is 0.6 high and centred 0.1 above the head, so it reaches from 0.2 below the
            // head to 0.4 above it. The 4 units across leave 2 on either side for sideways drift.
            bar.AddComponent<BoxCollider>().size = new Vector3(0.05f, 0.6f, 4f);
            return bar;
        }

        PausedViewController pause = null!;
        int hits = 0;
        var torso = Vector3.Zero;
        Timeline()
            .Do("shield on, throttle", () =>
            {
                race.SetShieldActive(true);
                InputController.Instance!.menuMoveForward = true;
            })
            .For(0.5f)
            .Do("a bar ahead at head height", () => Bar())
            .For(1f)
            .Check("the head met the bar and the shield took it", () =>
            {
                // Hits counts contacts and not deaths, so it rises here although the rider lives.
                // Without this check a bar that was missed altogether would look like a working
                // shield.
                Assert.True(head.Hits > 0, "the head met the bar");
                Assert.True(rider.IsAlive);
                Assert.Equal(GameState.Playing, race.GameState);
            })
            .Do("shield off, pause, hit the head", () =>
            {
                // With the shield off first, the pause is the one thing left that can keep the
                // rider alive.
                race.SetShieldActive(false);
                race.ShowPause();
                rider.OnHitHead();
            })
            .Check("no death while paused", () =>
            {
                Assert.True(rider.IsAlive);
                pause = race.HudScreen!.pauseViewController!;
            })
            .Until("the pause screen", () => pause.IsShowing && pause.NavigationController is { IsInTransition: false }, 120)
            .Do("press Continue", () => pause.OnContinueButtonClick())
            .Until("the countdown after the pause", () => PlaysAgain(race), RestartFrames)
            .Do("throttle", () =>
            {
                // The count is taken again because the shielded contact has already raised it; the
                // check after the next bar expects exactly one more.
                hits = head.Hits;
                InputController.Instance!.menuMoveForward = true;
            })
            .For(0.3f)
            .Do("a bar ahead at head height", () => Bar())
            .Until("the head hit", () => !rider.IsAlive, 300)
            .Check("the head hit ends the run as a ragdoll under the crash camera", () =>
            {
                Assert.Equal(hits + 1, head.Hits);
                Assert.Equal(GameOverReason.HitHead, race.LastGameOverReason);
                // The rider has left the rig, and its limbs are no longer kinematic, so physics
                // moves them from here on and not the ride's transform.
                Assert.Null(rider.transform.parent);
                Assert.All(rider.Limbs, l => Assert.False(l.isKinematic));
                var blend = race.MainCamera!.blenders[^1];
                Assert.Same(rider.FollowingCamera, blend.Camera);
                Assert.Equal((0.5f, MainCamera.FadeCurve.EaseOut), (blend.FadeDuration, blend.Curve));
                // Rider and ride now collide with each other, whereas a rider newly put on a rig
                // has this pair of layers ignored.
                Assert.False(Physics.GetIgnoreLayerCollision(ZorbelHash.LAYER_RIDE, ZorbelHash.LAYER_CHARACTER));
                // Starting point for the check half a second later, which asks for more than 0.5
                // units along X. A ragdoll that started from rest and merely dropped would fail
                // it.
                torso = rider.Limbs[1].position;
            })
            .For(0.5f)
            .Check("the ragdoll carries on with the ride's motion", () =>
                Assert.True(rider.Limbs[1].position.X > torso.X + 0.5f, "the ragdoll carries on with the ride's motion"))
            .Do("hit the dead rider's head again", () => rider.OnHitHead())
            .Check("a dead rider dies once", () => Assert.Equal(hits + 1, head.Hits));
    }

    /// <summary>
    /// Three taps of one key: the first boosts, the second falls into the cooldown and must be
    /// lost, the third comes after it and boosts again. The cooldown outlasts the boost, which
    /// leaves a stretch where the boost is off and the button still blocked.
    /// </summary>
    [Fact]
    public void The_boost_key_presses_the_hud_button_so_it_waits_out_the_same_cooldown()
    {
        var race = StartLevelOne();
        var body = race.PhysicalPlayer!;
        var hud = race.HudScreen!;
        var input = InputController.Instance!;
        var story = Timeline();
        // Adds the tap to the one shared story. The key is down for a frame and up for a frame, so
        // that the next tap is a fresh press and not a key still held.
        Timeline TapSpace() => story
            .Do("press Space", () => InputState.SetKey(KeyCode.Space, true))
            .Frames(1)
            .Do("let go of Space", () => InputState.SetKey(KeyCode.Space, false))
            .Frames(1);

        TapSpace()
            .Check("the key boosts and starts the button's cooldown", () =>
            {
                Assert.True(body.isSuperTurboEnabled);
                Assert.True(hud.IsBoostCoolingDown, "the key started the button's cooldown");
            })
            .Until("the boost to end", () => !body.isSuperTurboEnabled, 1000)
            .Check("the cooldown outlasts the boost", () => Assert.True(hud.IsBoostCoolingDown, "the cooldown outlasts the boost"));
        // During the cooldown the key is ignored, not kept for later, as the button's touch area is off then.
        TapSpace()
            .Check("the key is ignored during the cooldown", () =>
            {
                Assert.False(body.isSuperTurboEnabled);
                // The input flag must be clear as well: a request left standing in it could set
                // off a boost when the cooldown ends.
                Assert.False(input.menuBoostUsed);
            })
            .Until("the cooldown to end", () => !hud.IsBoostCoolingDown, 1000)
            .Check("nothing was kept for later", () => Assert.False(body.isSuperTurboEnabled));
        TapSpace()
            .Check("after the cooldown the key boosts again", () =>
            {
                Assert.True(body.isSuperTurboEnabled);
                Assert.True(hud.IsBoostCoolingDown);
            });
    }

    /// <summary>
    /// Follows the camera's parent through the photo mode: detached from its rig on entry, moved by
    /// a pointer drag, and attached again after Back. The drag goes through the event system, so it
    /// takes the same way as a player's pointer.
    /// </summary>
    [Fact]
    public void The_photo_mode_frees_the_race_camera_from_the_blends_so_a_drag_moves_it_and_back_puts_it_on_its_rig()
    {
        var race = StartLevelOne();
        PausedViewController pause = null!;
        ScreenshotViewController photo = null!;
        Transform cam = null!, rig = null!;
        var before = Vector3.Zero;
        // The drag starts from the middle of the screen. The pointer gets a frame there before the
        // button goes down and another before it moves, so hover, press and drag are met one after
        // the other.
        var centre = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        int moves = 0;
        Timeline()
            .Do("pause", () =>
            {
                race.ShowPause();
                pause = race.HudScreen!.pauseViewController!;
            })
            .Until("the pause screen", () => pause.IsShowing && pause.NavigationController is { IsInTransition: false }, 120)
            .Do("open the photo mode", () =>
            {
                pause.OnScreenshotModeButtonClick();
                photo = (ScreenshotViewController)pause.screenshotViewController!;
            })
            .Until("the photo mode", () => photo.NavigationController is { IsInTransition: false } nav && nav.TopViewController == photo, 120)
            .Check("the camera is off its rig", () =>
            {
                // Camera and rig transform are taken while they are apart. The position is kept
                // for the drag, and the rig for the check that the camera returns to that same
                // parent.
                cam = race.MainCamera!.Camera!.transform;
                rig = race.MainCamera.blendTransform!;
                Assert.NotSame(cam, rig);
                Assert.Null(cam.parent);
                before = cam.position;
            })
            // The race scene alone has no event system (the menu scene brings it): one for the pointer.
            .Do("an event system", () =>
            {
                // An event system that is already there is kept, so that two of them don't compete
                // for the pointer.
                if (EventSystem.current != null) return;
                var events = new GameObject("events");
                events.AddComponent<EventSystem>();
                events.AddComponent<StandaloneInputModule>();
            })
            .Do("point at the centre", () => InputState.SetMouse(centre))
            .Frames(1)
            .Do("press", () => InputState.SetMouseButton(0, true))
            .Frames(1)
            .Until("a drag of eight moves down and left", () => moves == 8, 8, eachFrame: () =>
            {
                // Runs once a frame and places the pointer from the centre, not from its last
                // position: the eighth move ends 120 pixels left and 64 down. The limit of eight
                // frames leaves no room for a skipped one.
                moves++;
                InputState.SetMouse(centre + new Vector2(-15f * moves, -8f * moves));
            })
            .Do("release", () => InputState.SetMouseButton(0, false))
            .Frames(5)
            .Check("the drag moved the camera", () => Assert.True(Vector3.Distance(before, cam.position) > 1f, $"the drag moved the camera ({before} -> {cam.position})"))
            .Do("press Back", () => photo.OnBackButtonClick())
            .Until("the photo mode to close", () => !photo.isActiveAndEnabled || photo.NavigationController?.TopViewController != photo, 120)
            .Frames(2)
            .Check("the camera is back on its rig", () =>
            {
                Assert.Same(rig, cam.parent);
                // Zero local position means the camera sits exactly on its rig, so nothing of the
                // drag is carried back into the race view.
                Assert.Equal(Vector3.Zero, cam.localPosition);
            });
    }

    /// <summary>
    /// Takes readings at the moment of the pause, lets three seconds go by and expects them
    /// unchanged, then continues and expects both ride and clock to pick up from the same values.
    /// </summary>
    [Fact]
    public void Pause_stops_time_and_steps_and_continue_plays_the_countdown_again()
    {
        var race = StartLevelOne();
        GameHUDViewController hud = null!;
        PhysicalPlayer body = null!;
        var held = Vector3.Zero;
        float clock = 0f, fixedTime = 0f;
        Timeline()
            .For(1f)
            .Do("press Esc", () => InputState.SetKey(KeyCode.Escape, true))
            .Frames(1)
            .Do("let go of Esc", () => InputState.SetKey(KeyCode.Escape, false))
            .Check("the race pauses at time scale 0", () =>
            {
                Assert.Equal(GameState.Paused, race.GameState);
                Assert.Equal(0f, Time.timeScale);
                hud = race.HudScreen!;
                body = race.PhysicalPlayer!;
                // Position, race clock and physics time are all read on the frame of the pause;
                // they serve as the baseline for the standstill and again for the ride afterwards.
                held = body.transform.position;
                clock = race.GameTime;
                fixedTime = Time.fixedTime;
            })
            .For(3f)
            .Check("three seconds on, no physics step, no clock, and the pause screen shows", () =>
            {
                // Compared exactly, without a tolerance, because with time scale 0 no physics step
                // may run. The unchanged fixed time shows that directly, even for a body that
                // happened to be at rest.
                Assert.Equal(held, body.transform.position);
                Assert.Equal(fixedTime, Time.fixedTime);
                Assert.Equal(clock, race.GameTime);
                Assert.True(hud.pauseViewController!.IsShowing);
            })
            .Do("press Continue", () => hud.pauseViewController!.OnContinueButtonClick())
            .Until("the countdown once the pause screen has gone", () => hud.IsCountingDown, 120)
            .For(1.5f)
            .Check("still paused while it counts down", () => Assert.Equal(GameState.Paused, race.GameState))
            .Until("the countdown after the pause", () => PlaysAgain(race), RestartFrames)
            .Check("time runs at full speed again", () => Assert.Equal(1f, Time.timeScale))
            .Do("throttle", () => InputController.Instance!.menuMoveForward = true)
            .For(1f)
            .Check("the rider moves on and the clock goes on from where it stopped", () =>
            {
                Assert.True(body.transform.position.X > held.X + 3f);
                // Neither the three seconds of pause nor the countdown may count. A clock that
                // stopped at 1.0 has to read between 1.95 and 2.1 after one more second of riding.
                Assert.InRange(race.GameTime, clock + 0.95f, clock + 1.1f);
            });
    }

    /// <summary>
    /// The same story runs for both ways to pause, the HUD's button and the Esc key. The press
    /// comes half a second into the countdown of two seconds, so play has not begun.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_menu_press_during_ready_go_shows_the_pause_screen_whose_continue_counts_down_again(bool hudButton)
    {
        // Set before the race GUI is built, so the taps meet a layout of known size.
        Screen.SetSize(1920, 1080);
        var hands = new Flume.Game.Tests.Screens.Hands(host);
        // The switch is made here and not through StartLevelOne, which would return only after the
        // countdown this test has to interrupt.
        controller.InitializeNormalGameMode();
        controller.StartCampaignGameFromMenu();
        var hud = default(GameHUDViewController);
        Timeline()
            .Until("READY shows", () => (hud = Object.FindObjectOfType<GameHUDViewController>()) is { IsCountingDown: true }, 3000)
            // The race scene alone has no event system (the menu scene brings it): one for the pointer.
            .Do("an event system", () => new GameObject("events", typeof(EventSystem), typeof(StandaloneInputModule)))
            .For(0.5f)
            .Do(hudButton ? "tap the HUD's pause button" : "press Esc", () =>
            {
                if (hudButton) hands.Tap("MenuButton");
                else hands.Press(KeyCode.Escape);
            })
            .Until("the pause screen", () => hud!.pauseViewController is { IsShowing: true } && Flume.Game.Tests.Screens.Hands.IsReachable("Continue"), 120)
            .Check("the race stands still and the countdown is gone", () =>
            {
                Assert.Equal(GameState.Paused, Race.GameState);
                Assert.False(hud!.IsCountingDown);
                // The clock has not started at all. The three seconds that follow are longer than
                // a whole countdown, so one still running out of sight would have started play by
                // then.
                Assert.Equal(0f, Race.GameTime);
            })
            .For(3f)
            .Expect("nothing started behind the pause screen", () => Race.GameState == GameState.Paused)
            .Do("press Continue", () => hands.Tap("Continue"))
            .Until("a new countdown", () => hud!.IsCountingDown, 120)
            .Until("the race plays", () => Race.GameState == GameState.Playing, 300)
            .Do("throttle", () => InputController.Instance!.menuMoveForward = true)
            .For(1f)
            .Expect("the clock runs", () => Race.GameTime > 0.9f);
    }

    /// <summary>
    /// One race goes through both kinds of restart. The checkpoint restart keeps the checkpoint and
    /// resumes the clock; the full one clears both. Between them the run is ended once by a head
    /// hit and once by a fall.
    /// </summary>
    [Fact]
    public void Game_over_warps_time_and_restarts_go_back_to_the_checkpoint_or_the_start()
    {
        var race = StartLevelOne();
        var (cpId, cpPosition) = Checkpoint(1);
        float atGameOver = 0f;
        GameOverNoLivesViewController over = null!;
        Timeline()
            .Do("reach checkpoint 1 twice", () =>
            {
                // The same checkpoint is reported twice in a row, as riding back over it might do;
                // the second report must change nothing.
                race.SetCheckPoint(cpId, cpPosition, Quaternion.Identity);
                race.SetCheckPoint(cpId, cpPosition, Quaternion.Identity);
            })
            .Check("the checkpoint is kept and scored once", () =>
            {
                Assert.Equal(cpId, race.currentCheckpointIdentifier);
                Assert.Equal(1, AudioPlayer.PlayedSounds.Count(s => s == "sfx_game_checkpoint"));
                // What is left after taking off the pickups is the checkpoint's own reward.
                // Counted once it is 25; counted twice it would be 50.
                Assert.Equal(25, race.CurrentScore - race.scoreManager!.Current.pickupsHit);
            })
            .For(1f)
            .Do("hit the head", () => race.PhysicalPlayer!.Character!.OnHitHead())
            .Check("the race stops with the failed music, and a second game over is refused", () =>
            {
                // Paused here does not mean that time stands still: the fail warp below slows it
                // to 0.2, unlike a pause by the player, which sets it to 0.
                Assert.Equal(GameState.Paused, race.GameState);
                Assert.Equal(GameOverReason.HitHead, race.LastGameOverReason);
                Assert.Equal("music_LevelFailed", AudioPlayer.CurrentMusic);
                // OnGameOver reports whether it took effect. The false shows that the first reason
                // stands and a later fall can't replace it.
                Assert.False(race.OnGameOver(GameOverReason.BelowLevel));
                atGameOver = race.GameTime;
            })
            .For(2f)
            .Check("the fail warp ran out on real time and the game-over screen shows", () =>
            {
                Assert.Equal(0.2f, Time.timeScale, 3);
                // The physics step shrinks along with the time scale: 0.002 s at a scale of 0.2
                // takes 0.01 s of real time, so slow motion still gets its steps at short
                // intervals.
                Assert.Equal(0.002f, Time.fixedDeltaTime, 5);
                over = race.HudScreen!.gameOverViewController!;
                Assert.True(over.IsShowing);
            })
            .Do("press the checkpoint retry (the first ones are free)", () => over.OnRetryToCheckpointUsingDiamonds())
            .Until("the checkpoint restart", () => PlaysAgain(race), RestartFrames)
            .Check("back at the checkpoint at full speed, the clock resumed from the game over", () =>
            {
                // A restart from the checkpoint raises both the overall checkpoint count and the
                // count for this checkpoint, and leaves the retries from the start alone.
                Assert.Equal((1, 1, 0), (race.RetriesFromCheckpoint, race.RetriesFromCurrentCheckpoint, race.RetriesFromStart));
                Assert.Equal(1f, Time.timeScale);
                Assert.True(Vector3.Distance(cpPosition, race.PhysicalPlayer!.transform.position) < 3f);
                // The two seconds on the game-over screen and the countdown are left out: a run
                // that ended at 1.0 goes on between 1.0 and 1.2.
                Assert.InRange(race.GameTime, atGameOver, atGameOver + 0.2f);
                Assert.Equal(cpId, race.currentCheckpointIdentifier);
            })
            .Do("fall out of the level", () => race.PhysicalPlayer!.transform.position = new Vector3(0, -5000, 0))
            .Frames(2)
            .Check("the fall ended the run", () => Assert.Equal(GameOverReason.BelowLevel, race.LastGameOverReason))
            .Until("the game-over screen", () => over.IsShowing, 300)
            .Do("press the full retry", () => over.OnRetryButtonClick())
            .Until("the full restart", () => PlaysAgain(race), RestartFrames)
            .Check("back at the start with the checkpoint cleared and the clock at zero", () =>
            {
                Assert.Null(race.currentCheckpointIdentifier);
                Assert.Equal(1, race.RetriesFromStart);
                Assert.InRange(race.GameTime, 0f, 0.1f);
                // The track runs along +X, so a start more than 5 units behind the checkpoint
                // can't be confused with a respawn at it.
                Assert.True(race.PhysicalPlayer!.transform.position.X < cpPosition.X - 5f);
            });
    }

    /// <summary>
    /// Breaks the physics twice, with and without a checkpoint set, and checks where the body is
    /// put back. The second part makes sure that the zero pose of the clearing call is not taken
    /// for a place to return to.
    /// </summary>
    [Fact]
    public void A_broken_physics_step_puts_the_body_back_at_its_checkpoint_and_after_a_clearing_call_at_its_start()
    {
        var race = StartLevelOne();
        var body = race.PhysicalPlayer!;
        // Read before anything has moved the body, as this is where it must return once the
        // checkpoint is cleared.
        var start = body.transform.position;
        var (cpId, cpPosition) = Checkpoint(1);

        // Overflows the velocity's square (3e38 squared is far beyond the float range of about
        // 3.4e38) and runs two frames so that the physics takes it in and the body is put back.
        void BreakAStep()
        {
            body.Rigidbody!.velocity = new Vector3(3e38f, 3e38f, 0f);   // finite, but its square is not
            host.RunFrames(2);
        }

        race.SetCheckPoint(cpId, cpPosition, Quaternion.Identity);
        BreakAStep();
        Assert.True(Vector3.Distance(cpPosition, body.transform.position) < 1f, $"at {body.transform.position}, not the checkpoint {cpPosition}");

        // A full restart clears the checkpoint with a zero pose and puts the body at the start.
        race.SetCheckPoint(null, Vector3.Zero, Quaternion.Identity);
        // The body is moved to the start by hand, as a restart would do, and then broken there.
        // Had the zero pose been kept as a checkpoint, it would end up at the world's origin.
        body.Teleport(start, body.transform.rotation);
        BreakAStep();
        Assert.True(Vector3.Distance(start, body.transform.position) < 1f, $"at {body.transform.position}, not the start {start}");
        // Two steps were broken but a single error is logged, so a body that keeps failing does
        // not flood the log.
        Assert.Equal(1, log.Count(LogType.Error, "non-finite pose"));
    }

    [Fact]
    public void The_daily_time_limit_ends_the_run_once_with_time_up()
    {
        // The Bronze limit is cut to 3 s before the race starts, so the test need not ride out a
        // full daily run.
        Flume.Game.Tests.Daily.LeagueTimers.Set(Flume.Game.Data.DailyChallengeLeague.Bronze, 3f);
        var race = StartLevelOne();
        controller.InitializeDailyChallengeGameMode();
        // Waits for any state other than Playing, so that an end for the wrong reason is caught by
        // the next assertion and not by a timeout.
        host.RunUntil(() => race.GameState != GameState.Playing, 600, "the time limit");
        Assert.Equal(GameOverReason.TimeUp, race.LastGameOverReason);
        // The limit is noticed on a frame, so the clock may pass 3 s by a little; 0.1 s is the
        // allowance.
        Assert.InRange(race.GameTime, 3f, 3.1f);
        controller.InitializeNormalGameMode();
    }

    /// <summary>
    /// Follows a skip in its two stages: the skip itself adds the time and sets the counter, and
    /// the restart after it moves the rider to the new checkpoint.
    /// </summary>
    [Fact]
    public void A_skip_jumps_to_the_next_checkpoint_with_fifteen_seconds_more()
    {
        var race = StartLevelOne();
        var (firstId, firstPosition) = Checkpoint(1);
        float before = 0f;
        var story = Timeline()
            .Do("reach checkpoint 1", () => race.SetCheckPoint(firstId, firstPosition, Quaternion.Identity))
            .For(1f)
            .Do("end the run", () =>
            {
                // The run has to be over before the clock is read, since that value is the base
                // for the added time; the next checkpoint is then offered from the one last
                // reached.
                race.OnGameOver(GameOverReason.HitHead);
                before = race.GameTime;
                race.OfferSkipTo(Flume.Game.Track.TrackManager.Instance!.GetNextCheckPointIdentifier(firstId)!);
            })
            .Check("a next checkpoint to skip to", () => Assert.NotEqual(firstId, race.nextCheckpointIdentifier))
            .Do("skip to it", () => race.SkipToCheckPoint(race.nextCheckpointIdentifier, -1))
            .Check("fifteen seconds more, and the skip is not counted as a retry there", () =>
            {
                Assert.Equal(before + 15f, race.GameTime, 3);
                // The counter starts from the −1 handed to the skip and reads 0 after the respawn
                // below, so the restart that carries out the skip does not show up as a retry.
                Assert.Equal(-1, race.RetriesFromCurrentCheckpoint);
            })
            .Do("restart from the checkpoint", () => race.ResetGame(restartFromBeginning: false, checkPowerups: false, shouldCountRetries: false));
        // The restart is called on the race itself and not through a screen's button, so the
        // game-over screen has to be taken off the HUD separately before play is awaited.
        CloseRaceScreens(story, race)
            .Until("the respawn at the skipped-to checkpoint", () => PlaysAgain(race), RestartFrames)
            .Check("the rider respawns at the next checkpoint with the fifteen seconds kept", () =>
            {
                Assert.Equal(0, race.RetriesFromCurrentCheckpoint);
                // The offered checkpoint has become the current one, and its position is checked
                // against index 2, the one after the checkpoint reached at the beginning.
                Assert.Equal(race.nextCheckpointIdentifier, race.currentCheckpointIdentifier);
                var (_, nextPosition) = Checkpoint(2);
                Assert.True(Vector3.Distance(nextPosition, race.PhysicalPlayer!.transform.position) < 3f);
                // The added time survives the respawn: a run that ended at 1.0 s goes on from 16.0
                // s, with 0.2 s allowed for the frames since play resumed.
                Assert.InRange(race.GameTime, before + 15f, before + 15.2f);
            });
    }

    /// <summary>
    /// Uses three power-ups in one race and carries them over two restarts: the checkpoint restart
    /// must keep them, the full one must remove them. The player's own character is noted first, to
    /// tell a costume for the race from a changed selection.
    /// </summary>
    [Fact]
    public void Power_ups_shield_the_rider_double_the_coins_and_dress_the_hero_until_a_full_restart()
    {
        var player = GameController.PlayerData;
        string ownCharacter = player.CharacterSkinSelections.GetSelectedIdentifier();
        var race = StartLevelOne();
        // Two of each are given, so that one use leaves a count of 1, which can be told from both
        // an unused and an emptied stock.
        foreach (var id in new[] { "PU_Shield", "PU_CoinDoubler", "PU_SuperHero" })
            player.Powerups.AddPowerupCount(id, 2, "test", "test", trackDifference: false, saveAutomatically: false);
        long before = 0;
        bool shieldUsed = false;
        var story = Timeline()
            .Do("use the shield", () => shieldUsed = race.UsePowerUp("PU_Shield"))
            .Check("the shield makes the rider invincible", () =>
            {
                Assert.True(shieldUsed);
                Assert.True(race.playerInstance!.IsInvincible);
            })
            .Do("hit the head", () => race.PhysicalPlayer!.Character!.OnHitHead())
            .Check("the shield takes the hit", () => Assert.Equal(GameState.Playing, race.GameState))
            .Do("use the coin doubler and pick up a coin", () =>
            {
                race.UsePowerUp("PU_CoinDoubler");
                // Read after the doubler is switched on and just before the pickup, so the
                // difference is the coin alone: 1 point doubled to 2.
                before = race.CurrentScore;
                race.OnItemPickedUp("pickup_coin");
            })
            .Check("the coin counts twice", () => Assert.Equal(before + 2, race.CurrentScore))
            .Do("use the super hero", () => race.UsePowerUp("PU_SuperHero"))
            .Frames(3)
            .Check("the hero is dressed for the race only, one shield spent", () =>
            {
                Assert.Equal("CH_SuperheroMan_Skin01", race.playerInstance!.CharInstance!.CharData!.name);
                // The rig wears the hero while the stored selection still names the player's own
                // character, which is what the full restart goes back to.
                Assert.Equal(ownCharacter, player.CharacterSkinSelections.GetSelectedIdentifier());
                Assert.Equal(1, player.Powerups.GetById("PU_Shield").powerupAmount);
                Assert.True(race.ShieldIsActive);
            })
            .Do("fall and restart from the checkpoint", () =>
            {
                // The run is ended by a fall, because the shield is still on and would take a hit
                // to the head.
                race.OnGameOver(GameOverReason.BelowLevel);
                race.ResetGame(restartFromBeginning: false, checkPowerups: false, shouldCountRetries: true);
            });
        CloseRaceScreens(story, race)
            .Until("the checkpoint restart", () => PlaysAgain(race), RestartFrames)
            .Check("the power-ups outlive a checkpoint restart", () =>
            {
                Assert.True(race.ShieldIsActive && race.CoinDoublerIsActive && race.SuperHeroPowerupIsActive);
                // The rider is checked as well as the flags, since a restart could keep the
                // power-up marked active and still bring back the ordinary character.
                Assert.Equal("CH_SuperheroMan_Skin01", race.playerInstance!.CharInstance!.CharData!.name);
            })
            .Do("fall and restart from the start", () =>
            {
                race.OnGameOver(GameOverReason.BelowLevel);
                race.ResetGame(restartFromBeginning: true, checkPowerups: false, shouldCountRetries: true);
            });
        CloseRaceScreens(story, race)
            .Until("the full restart", () => PlaysAgain(race), RestartFrames)
            .Check("a full restart takes them off and gives the rider back", () =>
            {
                Assert.False(race.ShieldIsActive || race.CoinDoublerIsActive || race.SuperHeroPowerupIsActive);
                // The player's own character is back on the rig, and the next line makes sure that
                // the rider's immunity went with the shield and not just its flag.
                Assert.Equal(ownCharacter, race.playerInstance!.CharInstance!.CharData!.name);
                Assert.False(race.playerInstance.IsInvincible);
            });
    }

    /// <summary>
    /// Runs one second at 144 frames a second and follows two positions: the body, which moves on
    /// physics steps, and the drawn pose, which has to advance on the frames between them too.
    /// </summary>
    [Fact]
    public void The_rig_is_drawn_between_physics_poses_so_it_moves_on_every_display_frame()
    {
        var race = StartLevelOne();
        InputState.SetKey(KeyCode.UpArrow, true);
        // Two seconds under throttle bring the rig up to speed before anything is measured, so
        // that it moves forward noticeably even within 1/144 s.
        host.RunFor(2f);
        var body = race.PhysicalPlayer!;
        var drawn = race.playerInstance!.GetComponentInChildren<DrawnPose>()!.transform;
        int framesWithoutStep = 0;
        float lastBody = body.transform.position.X, lastDrawn = drawn.position.X;
        for (int i = 0; i < 144; i++)
        {
            host.RunFrame(1f / 144f);                          // a fast display: most frames run no physics step
            float b = body.transform.position.X, d = drawn.position.X;
            // An unchanged body position means that no step ran in this frame. Those are the
            // frames that matter, because a rig drawn straight at the body would stand still in
            // them.
            if (b == lastBody) framesWithoutStep++;
            Assert.True(d > lastDrawn, $"frame {i}: the drawn rig stood still at {d}");
            // The drawn pose may lag behind the body but not lead it; the 0.001 is there for float
            // rounding.
            Assert.True(d <= b + 1e-3f, $"frame {i}: the drawn rig ran ahead of the physics pose");
            (lastBody, lastDrawn) = (b, d);
        }
        // Guards the loop against proving nothing. A step of 0.01 s, for example, would give about
        // 100 steps in 144 frames and leave some 44 without one, comfortably above 30.
        Assert.True(framesWithoutStep > 30, $"only {framesWithoutStep} frames without a step");
    }
}
