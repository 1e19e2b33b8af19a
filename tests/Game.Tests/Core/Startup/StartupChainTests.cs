/*
 * Runs the game's real scenes from the first one through the expansion file check, the launch
 * scene and the splash screens to the menu, and on into a race. The tests put their fake platform
 * services, registered scenes and earlier consent in place before loading scene 0, because the
 * start-up chain reads them as it runs. They then step the host frame by frame and check the order
 * of creation, the scenes left open and the log. One test takes the expansion file away and
 * follows the failure to its popup.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.PublisherSdk;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Game.Ui;
using Flume.Game.Services;
using Flume.TestKit;

public sealed class StartupChainTests : EngineTest
{
    /// <summary>
    /// The expected order of creation. The probes use Exists because, unlike Instance, it does not
    /// create the singleton it asks about.
    /// </summary>
    static readonly (string name, Func<bool> exists)[] Order =
    {
        ("IOUtil", () => Singleton<IOUtil>.Exists),
        ("KWLocalization", () => Singleton<KWLocalization>.Exists),
        ("SocialNetworkWrapper", () => Singleton<SocialNetworkWrapper>.Exists),
        ("LeaderboardController", () => Singleton<LeaderboardController>.Exists),
        ("LocalNotifications", () => Singleton<LocalNotifications>.Exists),
        ("Tutorial", () => Singleton<Tutorial>.Exists),
        ("InputController", () => Singleton<InputController>.Exists),
        ("DailyChallengeController", () => Singleton<DailyChallengeController>.Exists),
    };

    // Consent given on an earlier run: the start-up chain gets its answer without a popup.
    static void GivenEarlierConsent() => PlayerPrefs.SetInt(VelkEngineImplementationBase.PrivacyPolicyStatusKey, 1);

    [Fact]
    public void The_app_starts_from_the_expansion_check_through_the_splash_into_the_menu()
    {
        var expansion = new PresentExpansion(Application.persistentDataPath);
        PlatformServices.ExpansionFiles = expansion;
        var platform = PlatformFakes.Install();
        GameScenes.RegisterAll();
        GivenEarlierConsent();
        // Capturing starts before the first scene is loaded, so the final check covers the whole
        // start-up.
        using var log = LogCapture.Start();
        SceneManager.LoadScene(0);

        var created = new Dictionary<string, int>();
        double? launchOpenedAt = null, fileReadAt = null;
        int frames = 0;
        // Both conditions are needed: the splash reports that it is done while the launch scene is
        // still fading out.
        while (!(SplashScreenShower.IsDoneWithSplashScreens && !SceneManager.GetSceneByName(Constants.C_SCENE_LAUNCHSCENE).IsValid()))
        {
            // Turns a start-up that hangs into a failure instead of an endless loop.
            Assert.True(frames++ < 2000, $"start-up did not finish by frame {Time.frameCount}");
            host.RunFrame();
            // Notes the first frame in which each singleton is seen. Several can share a number,
            // so the order check below breaks ties by the expected position.
            foreach (var (name, exists) in Order)
                if (!created.ContainsKey(name) && exists()) created[name] = Time.frameCount;
            if (fileReadAt == null && Object.FindObjectOfType<ObbDownloader>() is { gotOBB: true }) fileReadAt = Time.timeAsDouble;
            if (launchOpenedAt == null && SceneManager.GetSceneByName(Constants.C_SCENE_LAUNCHSCENE).isLoaded)
                launchOpenedAt = Time.timeAsDouble;
        }

        Assert.False(expansion.fetched);
        // The launch scene opens 0.5 s after the file was read (the file is read on a worker thread, so when that
        // happens depends on the machine; what follows it does not).
        Assert.InRange(launchOpenedAt!.Value - fileReadAt!.Value, 0.5, 0.5 + 0.1 + 0.05);
        // File storage and localization come together, then one singleton per frame in the fixed order.
        Assert.Equal(Order.Select(o => o.name), created.OrderBy(kv => kv.Value).ThenBy(kv => Array.FindIndex(Order, o => o.name == kv.Key)).Select(kv => kv.Key));
        // These two are the one allowed pair in a single frame; the rest are compared from the
        // third entry on.
        Assert.Equal(created["IOUtil"], created["KWLocalization"]);
        var rest = Order.Skip(2).Select(o => created[o.name]).ToArray();
        // Each must be strictly later than the one before. Index i counts from the third entry,
        // hence the i + 2 when naming it in the message.
        for (int i = 1; i < rest.Length; i++) Assert.True(rest[i] > rest[i - 1], $"{Order[i + 2].name} was created in the same frame as the one before");

        Assert.Equal(1, GameController.PlayerData.timesApplicationStarted);
        Assert.Equal(1, platform.GameServices.AuthenticateRequests);
        Assert.False(platform.GameServices.LastSilent); // the first start may prompt
        // Range(4, 8) gives the ids 4 to 11, so the first eight notification calls must be their
        // cancellations, in that order.
        Assert.Equal(Enumerable.Range(4, 8).Select(id => $"Cancel({id})"), platform.Notifications.Calls.Take(8)); // free-ride reminders
        Assert.Contains(20, platform.Notifications.Pending.Keys); // the first login day's bonus reminder
        Assert.Equal("music_MainTheme", AudioPlayer.CurrentMusic);
        Assert.Equal(Constants.C_SCENE_MAINMENU, SceneManager.GetActiveScene().name);
        Assert.True(SceneManager.GetSceneByName(Constants.C_SCENE_POPUPSCENE).isLoaded);
        Assert.True(SplashScreenShower.DidStartFromSplashscreensScene);
        Assert.True(MainMenuViewController.CanShowDailyLogin);
        Assert.NotNull(GameObject.Find("ObbDownloader")); // it survives the launch scene's single load
        // Joins the messages and compares them with an empty text, so a failure prints what was
        // logged and not just that something was.
        Assert.Equal("", string.Join("\n", log.Entries.Where(e => e.Type is LogType.Error or LogType.Warning or LogType.Exception).Select(e => e.Message)));
    }

    [Fact]
    public void The_menu_button_switches_to_the_race_and_back()
    {
        PlatformServices.ExpansionFiles = new PresentExpansion(Application.persistentDataPath);
        GameScenes.RegisterAll();
        GivenEarlierConsent();
        SceneManager.LoadScene(0);
        // The steps run in order, with pauses between presses that let each screen open before its
        // controller is looked up.
        Timeline()
            .Until("splash done", () => SplashScreenShower.IsDoneWithSplashScreens, maxFrames: 2000)
            .For(3f)
            .Do("press Play", () => Object.FindObjectOfType<MainMenuViewController>()!.OnPlayButtonClick())
            .For(1f)
            // The level selection's Play opens the ride selection, whose Start starts the selected level.
            .Do("press Play on the map", () => Object.FindObjectOfType<LevelSelectionViewController>()!.OnPlayButtonClick())
            .For(1.5f)
            .Do("press Start on the ride selection", () => Object.FindObjectOfType<SelectionStartController>()!.OnStartLevelButtonNormalClicked())
            .Until("race set active", () => SettledIn(Constants.C_SCENE_GAMETEST), maxFrames: 600)
            .Check("the menu is gone and the popups stay", () =>
            {
                Assert.False(SceneManager.GetSceneByName(Constants.C_SCENE_MAINMENU).IsValid());
                Assert.True(SceneManager.GetSceneByName(Constants.C_SCENE_POPUPSCENE).isLoaded);
            })
            .For(1f)
            .Do("leave the race", GameController.NavigateToMainMenuFromGame)
            .Until("menu set active", () => SettledIn(Constants.C_SCENE_MAINMENU), maxFrames: 600)
            .Check("the race is gone", () => Assert.False(SceneManager.GetSceneByName(Constants.C_SCENE_GAMETEST).IsValid()))
            .Until("loading screen gone", () => !SceneManager.GetSceneByName(Constants.C_SCENE_LOADINGSCREEN).IsValid(), maxFrames: 200)
            .Check("one popup scene", () => Assert.Equal(1, CountScenes(Constants.C_SCENE_POPUPSCENE)));
    }

    /// <summary>
    /// The active scene alone is not enough, as it can change before the loader has finished; a
    /// press made then would meet a switch still running.
    /// </summary>
    static bool SettledIn(string scene) => SceneManager.GetActiveScene().name == scene && !LoadSceneLoader.IsLoadingFromOtherScene;

    [Fact]
    public void A_switch_started_while_the_splash_fades_out_keeps_its_active_scene_and_logs_no_error()
    {
        PlatformServices.ExpansionFiles = new PresentExpansion(Application.persistentDataPath);
        GameScenes.RegisterAll();
        GivenEarlierConsent();
        using var log = LogCapture.Start();
        SceneManager.LoadScene(0);
        // Unlike the first test, this does not wait for the launch scene to go, so the switch
        // below overlaps its fade.
        host.RunUntil(() => SplashScreenShower.IsDoneWithSplashScreens, 2000, "splash done");

        // The launch screen still fades for two seconds: the player presses Race at once.
        GameController.Instance!.StartCampaignGameFromMenu();
        host.RunUntil(() => SettledIn(Constants.C_SCENE_GAMETEST), 600, "race set active");
        // The danger lies in the end of the fade, which could set another scene active or look for
        // the menu that has just been unloaded. The test therefore waits beyond it before
        // checking.
        host.RunUntil(() => !SceneManager.GetSceneByName(Constants.C_SCENE_LAUNCHSCENE).IsValid(), 600, "launch scene gone");
        host.RunFor(1f);

        Assert.Equal(Constants.C_SCENE_GAMETEST, SceneManager.GetActiveScene().name);
        // Passes the captured log as the message, so a failure shows what led up to it.
        Assert.False(log.Contains(LogType.Error, "Unable to retrieve scene"), log.ToString());
    }

    static int CountScenes(string name)
    {
        int n = 0;
        for (int i = 0; i < SceneManager.sceneCount; i++) if (SceneManager.GetSceneAt(i).name == name) n++;
        return n;
    }

    [Fact]
    public void A_missing_expansion_file_that_never_appears_shows_the_broken_install_popup()
    {
        var expansion = new PresentExpansion(Application.persistentDataPath);
        // The constructor has just written the file; deleting it leaves a valid but empty folder,
        // so a fetch is started that never delivers.
        File.Delete(Path.Combine(expansion.folder, "main.1.org.flume.game.obb"));
        PlatformServices.ExpansionFiles = expansion;
        GameScenes.RegisterAll();
        GivenEarlierConsent();
        using var log = LogCapture.Start();
        SceneManager.LoadScene(0);
        // Long enough for the downloader to give up waiting for the file.
        host.RunFor(32f, 0.1f);
        Assert.True(expansion.fetched);
        Assert.True(log.Contains(LogType.Error, "Unable to retrieve obb file"));
        Assert.Equal(ObbDownloader.PopupInstallIsCorrupt, PopupController.Instance!.CurrentActivePopup!.identifier);
        // The start-up must stop at the popup and not go on to the launch scene.
        Assert.False(SceneManager.GetSceneByName(Constants.C_SCENE_LAUNCHSCENE).IsValid());

        // The popup's OK, pressed with the pointer, quits.
        Screen.SetSize(1920, 1080);
        // The pointer rests at (960, 340), the middle of the width and 200 off the middle of the
        // height, where the OK button is hit.
        InputState.SetMouse(new Vector2(960, 540 - 200));
        // A frame runs after each input change, so that the move, the press and the release are
        // seen one by one; set together, they would not make a click.
        host.RunFrame();
        InputState.SetMouseButton(0, true);
        host.RunFrame();
        InputState.SetMouseButton(0, false);
        host.RunFrame();
        Assert.True(host.QuitRequested);
        Assert.False(PopupUtil.IsShowingAnyPopup);
    }
}
