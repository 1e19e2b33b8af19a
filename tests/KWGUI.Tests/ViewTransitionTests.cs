/*
 * Checks how a screen's way in and way out run: the fallback fade, effect players, the path
 * without animation, and a push through a navigation controller. Two scripted effects take the
 * place of real ones; they log each request in a list and end only when a test calls their Finish
 * method, so the test decides when a transition may complete. The host advances time and frames by
 * hand, and the tests read the returned handle, the panel's alpha, the logs or the screen events.
 */
namespace KWGUI.Tests;

public sealed class ViewTransitionTests : NavigationFixture
{
    /// <summary>A player that records what it was asked and finishes when the test says so.</summary>
    sealed class ScriptedPlayer : KWEffectsGroupPlayer
    {
        public readonly List<string> asked = new();
        public bool playing;
        public override bool IsPlaying() => playing;
        public override void Play(bool forward) { asked.Add(forward ? "Play" : "PlayBack"); playing = true; }
        public override void ForceStopManual() => asked.Add("Stop");
        public override void ResetToStart() => asked.Add("ResetToStart");
        public override void SkipToEnd() => asked.Add("SkipToEnd");
        /// <summary>
        /// Playing drops before the finish is raised, so a listener that asks IsPlaying already
        /// sees a stopped player.
        /// </summary>
        public void Finish() { playing = false; OnEffectFinished(); }
    }

    sealed class ScriptedInOut : KWEffectsGroupInOut
    {
        public readonly List<string> asked = new();
        protected override void PostInitSub() { }
        public override void Play(bool forward) => asked.Add(forward ? "PlayIn" : "PlayOut");
        public override void ResetToStart() => asked.Add("ResetToStart");
        public override void SkipToEnd() => asked.Add("SkipToEnd");
        public void Finish() => OnEffectFinished();
    }

    [Fact]
    public void The_fallback_fade_eases_in_over_a_fifth_of_a_second_of_real_time_even_when_the_game_is_paused()
    {
        var s = MakeScreen(CanvasRoot("Canvas", 0), "S");
        // With scaled time stopped, alpha can only move if the fade counts real time.
        Time.timeScale = 0;
        var h = s.StartTransitionIn(true);
        var panel = s.ViewControllerPanel!;
        Assert.True(panel.alpha < 0.01f);
        host.RunFor(0.1f);
        // Halfway through 0.2 seconds a linear fade would stand at 0.5; a curve that starts slowly
        // stands lower, as a quadratic one does at 0.5 * 0.5 = 0.25.
        Assert.InRange(panel.alpha, 0.2f, 0.35f);
        host.RunFor(0.11f);
        Assert.True(h!.isDone);
        Assert.Equal(1f, panel.alpha);

        s.playFallbackTransitionIfNoEffects = false;
        // Starting from 0.4 shows that the call itself writes full alpha; the null handle means
        // there is nothing to wait for.
        panel.alpha = 0.4f;
        Assert.Null(s.StartTransitionIn(true));
        Assert.Equal(1f, panel.alpha);
    }

    [Fact]
    public void Without_animation_the_way_out_hides_at_once_and_puts_the_effects_in_their_hidden_state()
    {
        var s = MakeScreen(CanvasRoot("Canvas", 0), "S", active: true);
        var outPlayer = s.gameObject.AddComponent<ScriptedPlayer>();
        var pair = s.gameObject.AddComponent<ScriptedInOut>();
        s.transitionOutTween.Add(outPlayer);
        s.transitionInOutTween.Add(pair);
        Assert.Null(s.StartTransitionOut(false));
        Assert.False(s.gameObject.activeSelf);
        Assert.Equal(0f, s.ViewControllerPanel!.alpha);
        // A one-way out effect is hidden at its end, so it skips there, while an in-out pair is
        // hidden at its start, so it is reset.
        Assert.Equal(new[] { "SkipToEnd" }, outPlayer.asked);
        Assert.Equal(new[] { "ResetToStart" }, pair.asked);
    }

    [Fact]
    public void An_effect_transition_starts_its_players_a_frame_later_and_ends_when_the_last_one_finishes()
    {
        var s = MakeScreen(CanvasRoot("Canvas", 0), "S");
        var player = new GameObject("fx").AddComponent<ScriptedPlayer>();
        var pair = new GameObject("pair").AddComponent<ScriptedInOut>();
        // An empty slot in the list must be passed over without holding up the transition.
        s.transitionInTween.Add(null);
        s.transitionInTween.Add(player);
        s.transitionInOutTween.Add(pair);
        // The flag turns only the one-way player round; the pair is still asked for PlayIn.
        s.playTransitionInTweenForward = false;

        var h = s.StartTransitionIn(true);
        Assert.Empty(player.asked);
        host.RunFrame();
        Assert.Equal(new[] { "PlayBack" }, player.asked);
        Assert.Equal(new[] { "PlayIn" }, pair.asked);
        player.Finish();
        host.RunFrames(3);
        Assert.False(h!.isDone);
        pair.Finish();
        host.RunFrame();
        Assert.True(h.isDone);

        // Finished listeners are taken off again: a late finish counts for nothing.
        var outHandle = s.StartTransitionOut(true);
        // The way out waits for the pair alone, since the player sits only in the way-in list; its
        // finish must not stand in for the pair's.
        host.RunFrame();
        player.Finish();
        host.RunFrame();
        Assert.False(outHandle!.isDone);
    }

    [Fact]
    public void A_navigation_controller_waits_a_frame_for_a_screen_that_shows_at_once()
    {
        var (nav, canvasRoot) = NavOnCanvas("Nav", 0, "Root");
        nav.rootViewController!.playFallbackTransitionIfNoEffects = false;
        var a = MakeScreen(canvasRoot, "A");
        a.playFallbackTransitionIfNoEffects = false;
        var h = nav.PushViewController(a);
        // Even with both fades off, the push goes in steps: the old screen starts leaving within
        // the call, the swap comes a frame later, and the new screen gains focus a frame after
        // that.
        Assert.Equal(new[] { "Root.Unfocused", "Root.WillDisappear" }, Take());
        host.RunFrame();
        Assert.Equal(new[] { "Root.DidDisappear", "A.WillAppear" }, Take());
        host.RunFrame();
        Assert.True(h!.isDone);
        Assert.Equal(new[] { "A.DidAppear", "A.Focused" }, Take());
    }
}
