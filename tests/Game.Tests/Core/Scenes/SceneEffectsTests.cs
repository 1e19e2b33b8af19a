/*
 * Covers two small effect components that depend on frame order. The loader test checks that a
 * scene stays unready until its effect players are initialised, and the spinner test checks a
 * delayed second animation. Both build their objects on an inactive GameObject, assign the
 * references and only then activate it, so the components start with their fields set.
 */
namespace Flume.Game.Tests.Core;

using KWGUI;
using Flume.Game.Core;

public sealed class SceneEffectsTests : EngineTest
{
    sealed class RecordingManual : KWEffectsGroupManual
    {
        public int forwardPlays;
        /// <summary>
        /// Leaves out the base playback and counts forward plays only, so a backward play would go
        /// unseen.
        /// </summary>
        public override void Play(bool forward)
        {
            if (forward) forwardPlays++;
        }
    }

    [Fact]
    public void The_effects_loader_holds_its_scene_until_its_players_are_initialised()
    {
        var init = new GameObject("init").AddComponent<SceneInitializer>();
        var players = new GameObject("players");
        players.SetActive(false);
        var player = players.AddComponent<KWEffectsGroupManual>();
        var loader = players.AddComponent<EffectsgroupLoader>();
        loader.sceneInitializer = init;
        loader.effectGroups.Add(player);
        // The empty entry must be skipped; it may neither throw nor hold the scene back for ever.
        loader.effectGroups.Add(null);
        players.SetActive(true);
        Assert.Contains(EffectsgroupLoader.C_sceneInitializerIdentifier, init.objectsToWaitfor);
        host.RunFrame();
        Assert.True(player.isInitialized);
        // The players are ready after one frame, but the scene is released only on the next, so
        // nothing sees it ready too early.
        Assert.False(init.IsInitialized);
        host.RunFrame();
        Assert.True(init.IsInitialized);
    }

    [Fact]
    public void The_spinner_plays_its_second_circle_after_the_delay_even_while_paused_and_keeps_the_used_delay()
    {
        var go = new GameObject("spinner");
        go.SetActive(false);
        var one = go.AddComponent<RecordingManual>();
        var two = go.AddComponent<RecordingManual>();
        var spinner = go.AddComponent<LoadingSpinnerEffect>();
        spinner.circleOne = one;
        spinner.circleTwo = two;
        // With scaled time stopped, only a delay counted in unscaled time can run out.
        Time.timeScale = 0f;
        go.SetActive(true);
        Assert.Equal(1, one.forwardPlays);
        host.RunFor(0.3f);
        Assert.Equal(0, two.forwardPlays);
        host.RunFor(0.3f);
        Assert.Equal(1, two.forwardPlays);

        go.SetActive(false);
        go.SetActive(true);
        host.RunFrame();
        // The delay was used up and is not restored, so the second circle follows at once.
        Assert.Equal(2, one.forwardPlays);
        Assert.Equal(2, two.forwardPlays);
    }
}
