/*
 * Runs scene switches against small registered scenes and checks their order, timing and final
 * state. A switch goes from KWSceneManager.SwitchScenes to a LoadSceneLoader in the loading scene,
 * which unloads the old scenes, loads the new ones, waits for their SceneInitializers, makes the
 * callback and then goes away. Tests call RegisterScenes before OpenMenu, and let time pass before
 * the first switch because early requests are dropped. A second class checks which view the
 * loading screen shows for a daily race.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Screens;

public sealed class SceneSwitchTests : EngineTest
{
    readonly List<string> unloadedEvents = new();

    /// <summary>A scene behaviour that keeps its scene's initializer busy until told otherwise.</summary>
    sealed class SlowStarter : MonoBehaviour
    {
        /// <summary>
        /// Static, so it outlives a single test and its host; RegisterScenes clears it to keep
        /// earlier names out of the comparison.
        /// </summary>
        public static readonly List<string> completed = new();
        public SceneInitializer? initializer;
        public float seconds;
        float left;
        /// <summary>
        /// Needs initializer to be set already. The scene builder assigns it after AddComponent, so
        /// this relies on Awake being held back until the builder has returned.
        /// </summary>
        protected override void Awake()
        {
            initializer!.WaitForCompletion(name);
            left = seconds;
        }
        protected override void Update()
        {
            // Unscaled time keeps the wait independent of Time.timeScale.
            left -= Time.unscaledDeltaTime;
            if (left > 0 || initializer == null) return;
            // Update goes on running after the wait is over, so the name is recorded only while
            // the initializer still lists it. That gives one entry per starter, in the order they
            // finish.
            if (initializer.objectsToWaitfor.Contains(name)) completed.Add(name);
            initializer.Complete(name);
        }
    }

    /// <summary>
    /// Only registers builders; no object exists until a scene is loaded. Must run before OpenMenu
    /// or any switch, since both refer to these scenes by name.
    /// </summary>
    void RegisterScenes()
    {
        SceneCatalog.Register(Constants.C_SCENE_LOADINGSCREEN, () =>
        {
            var go = new GameObject("Loader");
            var loader = go.AddComponent<LoadSceneLoader>();
            // The timing ranges in the tests rest on these durations: half of the 0.6 s fade is
            // the 0.3 s added before the menu is unloaded.
            loader.loadingPopupObject.showDuration = 0.5f;
            loader.loadingPopupObject.fadeDuration = 0.6f;
        });
        SceneCatalog.Register("MenuA", () => new GameObject("menu-a"));
        SceneCatalog.Register(Constants.C_SCENE_POPUPSCENE, () => new GameObject("popups"));
        // RaceB is listed first but takes longer, 1.0 s against 0.3 s, so the order of completion
        // shows that the switch waits for both and not just for the first to finish.
        foreach (var (scene, delay) in new[] { ("RaceB", 1.0f), ("RaceGui", 0.3f) })
        {
            SceneCatalog.Register(scene, () =>
            {
                var go = new GameObject(scene + "-init");
                var init = go.AddComponent<SceneInitializer>();
                var starter = new GameObject(scene + "-task").AddComponent<SlowStarter>();
                starter.initializer = init;
                starter.seconds = delay;
            });
        }
        SlowStarter.completed.Clear();
        LoadSceneLoader.OnScenesHaveBeenUnloaded += names => unloadedEvents.Add(string.Join(",", names));
    }

    /// <summary>
    /// The menu comes first because a Single load replaces the open scenes; the popup scene is then
    /// added beside it.
    /// </summary>
    void OpenMenu()
    {
        KWSceneManager.LoadScene("MenuA", false, LoadSceneMode.Single, null);
        KWSceneManager.LoadScene(Constants.C_SCENE_POPUPSCENE, false, LoadSceneMode.Additive, null);
    }

    [Fact]
    public void A_switch_runs_behind_the_loading_screen_with_its_timings_and_waits_for_every_initializer()
    {
        RegisterScenes();
        OpenMenu();
        host.RunFor(1f); // past the start-up debounce
        string? switchedTo = null;
        // Mixes a normal scene with three special cases: the popup scene, which must stay loaded,
        // a scene that is not open, and an empty name. None of them may stop the switch.
        var unload = new[] { "MenuA", Constants.C_SCENE_POPUPSCENE, "NotLoaded", "" };
        KWSceneManager.SwitchScenes(unload, new[] { "RaceB", "RaceGui" }, true, s => switchedTo = s);
        double start = Time.realtimeSinceStartupAsDouble;

        host.RunUntil(() => LoadSceneLoader.ActiveLoadSceneLoader is { } l && l.ShowingState != LoadSceneShowingState.Off, 10, "loading screen took the request");
        // The frame rate is lowered to 30 while the loading screen works and is back at 60 once
        // the callback has run.
        Assert.Equal(30, Application.targetFrameRate);
        Assert.True(LoadSceneLoader.IsLoadingFromOtherScene);

        // Nothing is unloaded before 1 s of wait and 0.4 s more, plus half the popup's fade.
        host.RunUntil(() => !SceneManager.GetSceneByName("MenuA").isLoaded, 200, "menu unloaded");
        double unloadedAfter = Time.realtimeSinceStartupAsDouble - start;
        // The bounds come to 1.7 s and 1.9 s; the extra 0.2 s leaves room for whole frames.
        Assert.InRange(unloadedAfter, 1.0 + 0.4 + 0.3, 1.0 + 0.4 + 0.3 + 0.2);
        Assert.True(SceneManager.GetSceneByName(Constants.C_SCENE_POPUPSCENE).isLoaded);
        host.RunFrame();
        // The event passes on the list as it was requested, not what was really unloaded:
        // PopupScene and NotLoaded are in it, and the final comma comes from the empty name.
        Assert.Equal(new[] { "MenuA,PopupScene,NotLoaded," }, unloadedEvents);

        host.RunUntil(() => switchedTo != null, 400, "switch callback");
        // Two scenes were loaded, but the callback gets one name, the first in the list, which is
        // also the scene made active.
        Assert.Equal("RaceB", switchedTo);
        Assert.Equal("RaceB", SceneManager.GetActiveScene().name);
        // Both initializers were waited for, the slower one too.
        Assert.Equal(new[] { "RaceGui-task", "RaceB-task" }, SlowStarter.completed);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.False(LoadSceneLoader.IsLoading);
        Assert.False(LoadSceneLoader.IsLoadingFromOtherScene);

        // The loading screen outlives the callback, so its removal has to be waited for
        // separately.
        host.RunUntil(() => !SceneManager.GetSceneByName(Constants.C_SCENE_LOADINGSCREEN).IsValid(), 200, "loading screen removed");
        Assert.Null(LoadSceneLoader.ActiveLoadSceneLoader);
        Assert.True(KWSceneManager.HasSceneLoaded(Constants.C_SCENE_POPUPSCENE));
        Assert.False(KWSceneManager.HasSceneLoaded("MenuA"));
        Assert.True(KWSceneManager.IsActiveScene("RaceB"));
    }

    [Fact]
    public void A_switch_within_half_a_second_of_scaled_time_is_dropped_including_at_start_up()
    {
        RegisterScenes();
        OpenMenu();
        int calls = 0;
        // Host time is still below 0.5 s here, so the request counts as too close to a switch at
        // time 0.
        KWSceneManager.SwitchScenes(new[] { "MenuA" }, new[] { "RaceB" }, false, _ => calls++);
        host.RunFrames(5);
        Assert.Null(LoadSceneLoader.ActiveLoadSceneLoader); // dropped: the last switch time starts at 0

        // Moves past the 0.5 s limit. Of the two requests that follow in the same frame, the first
        // is taken and the second dropped, although they ask for different scenes.
        host.RunFor(0.6f);
        KWSceneManager.SwitchScenes(new[] { "MenuA" }, new[] { "RaceB" }, false, _ => calls++);
        KWSceneManager.SwitchScenes(new[] { "MenuA" }, new[] { "RaceGui" }, false, _ => calls++);
        host.RunUntil(() => calls > 0, 600, "first switch done");
        // Gives a request that was wrongly queued instead of dropped time to run and raise the
        // count.
        host.RunFor(2f);
        Assert.Equal(1, calls);
        Assert.False(SceneManager.GetSceneByName("RaceGui").IsValid());
    }

    [Theory]
    [InlineData(LoadSceneShowingState.PopupShowing)]
    [InlineData(LoadSceneShowingState.PopupDoneShowing)]
    [InlineData(LoadSceneShowingState.PopupFadingOut)]
    public void A_switch_accepted_while_the_previous_one_runs_follows_it_with_one_loading_screen_at_a_time(LoadSceneShowingState requestedAt)
    {
        RegisterScenes();
        OpenMenu();
        host.RunFor(1f);
        var switched = new List<string>();
        KWSceneManager.SwitchScenes(new[] { "MenuA" }, new[] { "RaceGui" }, true, switched.Add);
        // Stops the first switch at the given phase, so that the second request arrives while the
        // popup shows, has finished showing or fades out.
        host.RunUntil(() => LoadSceneLoader.ActiveLoadSceneLoader?.ShowingState == requestedAt, 400, "first switch reached " + requestedAt);
        // Goes the opposite way, so the second switch can only work if it runs after the first: it
        // unloads the scene that the first one loads.
        KWSceneManager.SwitchScenes(new[] { "RaceGui" }, new[] { "MenuA" }, true, switched.Add);

        // Keeps the highest number of loading scenes seen at any check; looking only at the end
        // would miss two that overlapped for a while.
        int mostLoadingScreens = 0;
        host.RunUntil(() =>
        {
            int open = 0;
            for (int i = 0; i < SceneManager.sceneCount; i++)
                if (SceneManager.GetSceneAt(i).name == Constants.C_SCENE_LOADINGSCREEN) open++;
            mostLoadingScreens = Math.Max(mostLoadingScreens, open);
            return switched.Count == 2 && open == 0;
        }, 1200, "both switches done and their loading screens gone");

        Assert.Equal(new[] { "RaceGui", "MenuA" }, switched);
        Assert.Equal(1, mostLoadingScreens);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.True(KWSceneManager.IsActiveScene("MenuA"));
        Assert.False(KWSceneManager.HasSceneLoaded("RaceGui"));
    }

    [Fact]
    public void A_switch_without_popup_still_waits_a_second_and_removes_the_loading_screen_half_a_second_after_the_callback()
    {
        RegisterScenes();
        OpenMenu();
        host.RunFor(1f);
        double? calledAt = null;
        KWSceneManager.SwitchScenes(new[] { "MenuA" }, new[] { "RaceGui" }, false, _ => calledAt = Time.realtimeSinceStartupAsDouble);
        double start = Time.realtimeSinceStartupAsDouble;
        host.RunUntil(() => !SceneManager.GetSceneByName("MenuA").isLoaded, 200, "menu unloaded");
        // Without the popup, the extra 0.4 s and the half fade fall away and only the 1 s wait is
        // left.
        Assert.InRange(Time.realtimeSinceStartupAsDouble - start, 1.0, 1.1);
        host.RunUntil(() => calledAt != null, 300, "callback");
        host.RunUntil(() => !SceneManager.GetSceneByName(Constants.C_SCENE_LOADINGSCREEN).IsValid(), 100, "loading screen removed");
        // Measured from the callback and not from the request, as the time needed to load RaceGui
        // lies in between.
        Assert.InRange(Time.realtimeSinceStartupAsDouble - calledAt!.Value, 0.5, 0.6);
    }

    [Fact]
    public void Scene_loads_run_their_callback_and_single_loads_reset_the_time_scale()
    {
        RegisterScenes();
        // Any value other than 1 would do; it lets the later check show that the Single load has
        // reset it.
        Time.timeScale = 0.25f;
        bool loaded = false;
        KWSceneManager.LoadScene("MenuA", true, LoadSceneMode.Single, () => loaded = true);
        // An asynchronous load must return before its callback runs, even for a scene this small.
        Assert.False(loaded);
        host.RunUntil(() => loaded, 5, "async load callback");
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.01f, Time.fixedDeltaTime);
        bool unloaded = false;
        // Loaded synchronously, so the scene is already there when the next line asks for its
        // unloading.
        KWSceneManager.LoadScene("RaceGui", false, LoadSceneMode.Additive, null);
        KWSceneManager.UnloadScene("RaceGui", true, () => unloaded = true);
        host.RunUntil(() => unloaded, 5, "unload callback");
        Assert.False(KWSceneManager.HasSceneLoaded("RaceGui"));
    }

    [Fact]
    public void An_initializer_without_tasks_is_ready_on_its_second_frame()
    {
        var init = new GameObject("i").AddComponent<SceneInitializer>();
        // Having no tasks does not make it ready at once: other objects get a frame in which to
        // register theirs.
        Assert.False(init.IsInitialized);
        host.RunFrame();
        Assert.True(init.IsInitialized);
        // The same name registered twice counts as one task, so a single Complete releases it. A
        // new task also makes an initializer that was ready unready again.
        init.WaitForCompletion("a");
        init.WaitForCompletion("a");
        Assert.False(init.IsInitialized);
        init.Complete("a");
        Assert.True(init.IsInitialized);
    }
}

/// <summary>
/// Checks that the loading screen shows the daily prizes, with the popup hidden, when the challenge
/// has not started, and the normal popup when a race is already running.
/// </summary>
public sealed class DailyPrizesSwitchTests : EngineTest
{
    [Theory]
    [InlineData(DailyChallengeState.NotYetStarted, true)]
    [InlineData(DailyChallengeState.Racing, false)]
    public void A_daily_race_started_before_the_challenge_shows_the_prizes_instead_of_the_loading_popup(DailyChallengeState state, bool prizes)
    {
        // Uses the game's own loading screen builder, because the check needs its rewards view,
        // which the small loader in the other tests does not set up.
        SceneCatalog.Register(Constants.C_SCENE_LOADINGSCREEN, StartupScenes.BuildLoadingScreen);
        SceneCatalog.Register("MenuA", () => new GameObject("menu"));
        SceneCatalog.Register("RaceB", () => new GameObject("race"));
        KWSceneManager.LoadScene("MenuA", false, LoadSceneMode.Single, null);
        // The game mode is set up before the state is overwritten, and both come before the
        // switch, so the loader finds them in place.
        GameController.Instance!.InitializeDailyChallengeGameMode();
        DailyChallengeController.Instance!.DailyChallengeState = state;
        host.RunFor(1f);
        KWSceneManager.SwitchScenes(new[] { "MenuA" }, new[] { "RaceB" }, true, null);
        host.RunUntil(() => !SceneManager.GetSceneByName("MenuA").isLoaded, 300, "menu unloaded");
        var loader = LoadSceneLoader.ActiveLoadSceneLoader!;
        Assert.Equal(prizes, loader.rewardsViewController!.gameObject.activeInHierarchy);
        // Compared to two decimals, as the alpha is the result of a fade.
        Assert.Equal(prizes ? 0f : 1f, loader.loadingPopupObject.group!.alpha, 2);
    }
}
