/*
 * Drives the game's real screens into the states a player meets and measures each at several
 * window sizes. Each test opens its screens through the game's own calls, runs the host until
 * transitions settle, then hands the screens' root transforms to Check, which turns them into
 * boxes with ScreenBoxes and looks for overlaps and boxes outside the window. Findings gather in
 * one shared list that a test asserts empty only at its end, so a single run reports the faults of
 * all its screens. The race test is one long sequence in which each stage starts from the state
 * the last one left.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Game.Tests.Race;

/// <summary>
/// Level 1's screens as a player meets them (the power-ups, the HUD in the air, the pause, the results once their
/// flow has run), each laid out at three window sizes: no text, button or panel overlaps another, and none leaves
/// the window, down to the smallest window the game allows.
/// </summary>
public sealed class ScreenLayoutTests : EngineTest
{
    /// <summary>
    /// The shapes matter as well as the sizes: 1280×720 and 1920×1080 are 16:9, 1024×768 is 4:3,
    /// and 900×700 is the squarest at about 1.29:1.
    /// </summary>
    static readonly (int width, int height)[] Sizes = [(1280, 720), (1920, 1080), (1024, 768), (900, 700)];

    /// <summary>
    /// xUnit builds a new instance for each test, so the list starts empty every time.
    /// </summary>
    readonly List<string> problems = new();

    public ScreenLayoutTests()
    {
        Screen.SetSize(1280, 720);
        var metrics = new ScreenBoxes.SansMetrics();
        // Text boxes come from preferred widths, so the results depend on these metrics.
        Font.SetDefaultMetricsSource(() => metrics);
        RaceSceneSetup.OpenMenu(host, Constants.C_SCENE_GAMETEST, RaceScenes.BuildGameTest);
        SceneCatalog.Register(LevelManager.IngameGuiNormalScene, RaceGuiScenes.BuildNormal);
    }

    /// <summary>
    /// Boxes of all the roots are pooled before comparison, so passing two roots also finds clashes
    /// between them.
    /// </summary>
    void Check(string screen, params Transform[] roots)
    {
        foreach (var (w, h) in Sizes)
        {
            Screen.SetSize(w, h);
            // A frame of zero seconds lets the layout follow the new size without moving
            // animations on, so each size shows the same moment.
            host.RunFrame(0f);
            var boxes = ScreenBoxes.Of(roots);
            // An empty screen has no overlaps and would pass unnoticed; this stops the test at
            // once instead.
            Assert.True(boxes.Count > 3, $"{screen} shows almost nothing at {w}×{h}");
            foreach (var p in ScreenBoxes.Overlaps(boxes).Concat(ScreenBoxes.OffScreen(boxes))) problems.Add($"{w}×{h} {screen}: {p}");
        }
        Screen.SetSize(1280, 720);
        host.RunFrame(0f);
    }

    [Fact]
    public void Race_screens_keep_texts_buttons_and_panels_apart_at_every_window_size()
    {
        var level = LevelModel.GetRecord(1);
        level.levelFinished = true;
        level.fastestTime = 23.96f;
        GameController.Instance!.InitializeNormalGameMode();
        GameController.Instance.StartCampaignGameFromMenu();
        PowerupViewController powerups = null!;
        // The search is repeated on every poll because the screen doesn't exist at first; a null
        // result fails the pattern and the wait goes on.
        host.RunUntil(() => (powerups = Object.FindObjectOfType<PowerupViewController>()!) is { isActiveAndEnabled: true, NavigationController: { IsInTransition: false } nav }
            && nav.TopViewController == powerups, 3000, "the power-up screen");
        host.RunFor(0.5f);
        Check("power-ups", powerups.transform);

        powerups.OnStartLevelButtonClicked();
        host.RunUntil(() => LevelManager.Instance is { GameState: GameState.Playing }, 1200, "the race to play");
        var race = LevelManager.Instance!;
        var hud = race.HudScreen!;
        host.RunFor(2.5f);
        // Raised by hand, so the air time and gold readouts don't depend on how the rider happens
        // to jump.
        hud.OnAirTimeChanged(1.5f);
        hud.OnGoldEarned(447, false);
        host.RunFor(0.2f);
        Check("HUD", hud.transform);

        // The tips shown during a race leave the rider in sight.
        SceneCatalog.Register(Constants.C_SCENE_TUTORIAL, TutorialScene.Build);
        // Loaded additively, so the race and its rider stay in place under the tips.
        SceneManager.LoadScene(Constants.C_SCENE_TUTORIAL, LoadSceneMode.Additive);
        host.RunFrame();
        var rider = race.PhysicalPlayer!.Character!.gameObject;
        foreach (int step in new[] { 3, 4, 5, 15, 16 })
        {
            string key = "step_" + step;
            Tutorial.Instance!.ShowStep(key, step);
            host.RunFor(1f);
            var panel = (RectTransform)GameObject.Find("TutorialCanvas")!.transform.Find(key + "/Overlay")!;
            foreach (var (w, h) in Sizes)
            {
                Screen.SetSize(w, h);
                host.RunFrame(0f);
                var riderBox = ScreenBoxes.OnScreen(rider, Camera.main!);
                // First throws if the panel itself yields no box, for instance when it is hidden
                // or covers 90% of the window.
                var tipBox = ScreenBoxes.Of(panel).First(b => b.owner == panel).rect;
                // With nothing drawn the rider's box is empty and could never be covered, so the
                // next test would mean nothing.
                Assert.True(riderBox.width > 10 && riderBox.height > 10, $"the rider is out of sight at {w}×{h}: {riderBox}");
                // Touching edges pass: a rider spanning 600 to 700 and a tip spanning 700 to 900
                // give 700 > 700, which is false.
                if (MathF.Min(riderBox.xMax, tipBox.xMax) > MathF.Max(riderBox.xMin, tipBox.xMin) && MathF.Min(riderBox.yMax, tipBox.yMax) > MathF.Max(riderBox.yMin, tipBox.yMin)) problems.Add($"{w}×{h} {key}'s tip {tipBox} covers the rider {riderBox}");
            }
            Screen.SetSize(1280, 720);
            Tutorial.Instance.HideStep(key);
            host.RunFor(1f);
        }

        race.ShowPause();
        var pause = hud.pauseViewController!;
        host.RunUntil(() => pause.IsShowing, 120, "the pause screen");
        host.RunFor(0.5f);
        Check("pause", pause.transform);

        pause.OnContinueButtonClick();
        host.RunUntil(() => race.GameState == GameState.Playing, 1200, "the race again");
        race.OnWinGame();
        var results = hud.resultsNormalViewController!;
        host.RunUntil(() => results.IsFlowRunning, 120, "the results flow");
        // The flow must be seen running first; only then is its level-up check awaited as the sign
        // that it has ended.
        host.RunUntil(() => results.DidCheckLevelUp, 1200, "the flow to end");
        host.RunFor(0.5f);
        // The desktop's ad banner along the bottom, as a player without the ad-free purchase sees it under the results.
        var ads = new Flume.Platform.DesktopAdPresenter(host.Clock);
        ads.SetBanner(true);
        host.RunFrame();
        Check("results over the ad banner", results.transform, ads.Banner!.transform);
        // Taken down so that the next check measures the results and the tip alone.
        ads.SetBanner(false);

        // The first race's closing tip shows over the finished results.
        Tutorial.Instance!.ShowStep("step_6", 6);
        host.RunFor(1f);
        var tip = GameObject.Find("TutorialCanvas")!.transform.Find("step_6")!;
        Check("results with the tutorial's tip", results.transform, tip);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_level_up_keeps_its_star_title_rewards_and_button_apart_at_every_window_size()
    {
        var (_, manager) = RewardScreensTests.BuildOverMain();
        host.RunFrames(3);
        // Finds the lowest multiple of 10 that reaches level 3, then starts the player 10 short of
        // it. If that were 250, the player would start at 240, still below level 3, and the reward
        // of 10 would cross the threshold.
        int levelThreeXp = 0;
        while (GameController.DataSheet.UserLevels.GetUserLevelByXP(levelThreeXp).level < 3) levelThreeXp += 10;
        GameController.PlayerData.Experience.data.experience = levelThreeXp - 10;
        manager.Reward(Flume.Game.Data.RewardSource.Other, new DataReward(0, 0, 10, 0, ""), "Menu", "", null, 0, false);
        var generic = manager.rewardViewController!;
        host.RunUntil(() => manager.rewardNavigationController!.LocalTopViewController == generic && !generic.IsShowingRewardAnimation, 400, "the experience");
        generic.OnOkButtonClick();
        var levelUp = manager.levelUpViewController!;
        host.RunUntil(() => manager.rewardNavigationController!.LocalTopViewController == levelUp && !manager.rewardNavigationController.IsInTransition, 400, "the level-up screen");
        host.RunFor(0.5f);
        Assert.Equal("Level 3", levelUp.textLevelUp!.text);

        Check("level-up", levelUp.transform);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_main_menu_keeps_every_control_on_screen_and_apart_at_every_window_size()
    {
        GameScenes.RegisterAll();
        GameController.PlayerData.didPlayTutorial = true;
        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        host.RunUntil(() => WorldController.Instance is { IsInitialised: true }, 900, "world map initialised");
        host.RunFor(1.5f);
        var menu = Object.FindObjectOfType<MainMenuViewController>()!;
        // Only root canvases are taken, since the walk from a root already reaches those nested in
        // it.
        var overlays = Object.FindObjectsOfType<Canvas>()
            .Where(c => c.isRootCanvas && c.renderMode == RenderMode.ScreenSpaceOverlay && c.gameObject.activeInHierarchy)
            .Select(c => c.transform).ToArray();
        // Proves the menu is among the measured canvases; otherwise the check could pass on the
        // others alone.
        Assert.Contains(overlays, t => menu.transform.IsChildOf(t));

        Check("main menu", overlays);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
