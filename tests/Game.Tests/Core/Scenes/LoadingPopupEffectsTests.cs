/*
 * Checks that the loading popup and the daily prizes screen move through their in and out effects
 * during a scene switch. Each test opens a menu scene, starts a switch to the race scene, waits
 * for the loading screen to reach a state, then samples alpha and scale at set times.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Screens;

public sealed class LoadingPopupEffectsTests : EngineTest
{
    /// <summary>
    /// Run this before a switch: it registers the loading screen and both scenes by name, then
    /// loads the menu that the switch leaves.
    /// </summary>
    static void OpenMenu()
    {
        SceneCatalog.Register(Constants.C_SCENE_LOADINGSCREEN, StartupScenes.BuildLoadingScreen);
        SceneCatalog.Register("MenuA", () => new GameObject("menu"));
        SceneCatalog.Register("RaceB", () => new GameObject("race"));
        KWSceneManager.LoadScene("MenuA", false, LoadSceneMode.Single, null);
    }

    [Fact]
    public void The_loading_popup_comes_in_and_goes_out_through_its_effects_on_real_time()
    {
        OpenMenu();
        host.RunFor(1f);
        // With game time stopped, an effect running on scaled time would never leave its start
        // values.
        Time.timeScale = 0f;
        KWSceneManager.SwitchScenes(new[] { "MenuA" }, new[] { "RaceB" }, true, null);
        host.RunUntil(() => LoadSceneLoader.ActiveLoadSceneLoader != null, 10, "loading screen open");
        var loader = LoadSceneLoader.ActiveLoadSceneLoader!;
        var popup = loader.loadingPopupObject;
        Assert.Equal(2, popup.inOutEffectGroups.Count);
        var label = popup.inOutEffectGroups[1]!.transform;
        Assert.Equal(0f, popup.group!.alpha);

        host.RunUntil(() => loader.ShowingState == LoadSceneShowingState.PopupFadingIn, 200, "popup coming in");
        // The ranges leave out both ends, so the effect must be under way after 0.5 s; by 0.7 s it
        // must have finished.
        host.RunFor(0.5f);
        // Paused game, moving popup: the effects run on real time.
        Assert.InRange(popup.group.alpha, 0.05f, 0.95f);
        Assert.InRange(label.localScale.X, 0.71f, 0.99f);
        host.RunFor(0.2f);
        Assert.Equal(1f, popup.group.alpha, 3);
        Assert.Equal(1f, label.localScale.X, 3);

        host.RunUntil(() => loader.ShowingState == LoadSceneShowingState.PopupFadingOut, 300, "popup going out");
        host.RunFor(0.35f);
        Assert.Equal(0f, popup.group.alpha, 3);
        // The label does not shrink to nothing on the way out: it ends at 0.85 while the alpha
        // reaches zero.
        Assert.Equal(0.85f, label.localScale.X, 3);
    }

    [Fact]
    public void The_daily_prizes_screen_comes_in_through_its_effects()
    {
        OpenMenu();
        GameController.Instance!.InitializeDailyChallengeGameMode();
        // The challenge mode and its state are set before the switch, since the loading screen
        // opened by it is expected to show the prizes.
        DailyChallengeController.Instance!.DailyChallengeState = DailyChallengeState.NotYetStarted;
        host.RunFor(1f);
        KWSceneManager.SwitchScenes(new[] { "MenuA" }, new[] { "RaceB" }, true, null);
        // The loader and its prizes controller may both be null while loading; comparing with true
        // makes null count as not shown yet.
        host.RunUntil(() => LoadSceneLoader.ActiveLoadSceneLoader?.rewardsViewController?.gameObject.activeInHierarchy == true, 300, "prizes shown");
        var prizes = LoadSceneLoader.ActiveLoadSceneLoader!.rewardsViewController!;
        var pair = Assert.Single(prizes.transitionInOutTween)!;
        host.RunFrames(3);
        // Checked early, since 0.3 s later the effect must already have reached full alpha and
        // scale.
        Assert.True(pair.inEffectGroup.IsPlaying);
        host.RunFor(0.3f);
        Assert.Equal(1f, prizes.ViewControllerPanel!.alpha, 3);
        Assert.Equal(1f, prizes.transform.localScale.X, 3);
    }
}
