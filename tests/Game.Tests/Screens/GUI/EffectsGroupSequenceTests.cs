/*
 * Runs a two-step KWEffectsGroupSequence with fake players that log their calls. Play stops and
 * resets the players of both steps, then starts the first; a step lasts until its player stops or
 * its override time is up, and the next one waits out its own start delay.
 */
namespace Flume.Game.Tests.Screens;

using KWGUI;
using Flume.Game.Ui;

public sealed class EffectsGroupSequenceTests : EngineTest
{
    public sealed class FakePlayer : KWEffectsGroupPlayer
    {
        public List<string> calls = new();
        /// <summary>
        /// Set by Play and cleared only by the test, not by a stop or reset, so the test decides
        /// when a step's player is done.
        /// </summary>
        public bool playing;
        public override bool IsPlaying() => playing;
        public override void Play(bool forward) { calls.Add(forward ? "play" : "back"); playing = true; }
        public override void ResetToStart() => calls.Add("reset");
        public override void ForceStopManual() => calls.Add("stop");
    }

    [Fact]
    public void Steps_run_in_order_on_real_time_and_a_replay_restarts_from_the_first_with_every_player_reset()
    {
        var go = new GameObject("Sequence");
        var sequence = go.AddComponent<KWEffectsGroupSequence>();
        var first = go.AddComponent<FakePlayer>();
        var second = go.AddComponent<FakePlayer>();
        // This player never stops by itself here, so only the time override can end the step.
        sequence.sequences.Add(new KWEffectsGroupSequence.Sequence { effectGroups = { first }, overrideIsPlayingTime = true });
        sequence.sequences.Add(new KWEffectsGroupSequence.Sequence { effectGroups = { second }, startDelay = 0.5f });
        Time.timeScale = 0f; // a paused game still shows its panels

        sequence.Play(true);
        Assert.True(sequence.IsPlaying);
        Assert.Equal(["stop", "reset", "play"], first.calls);
        host.RunFrame(); // a zero override ends on the next frame, whatever its player does
        Assert.Equal(["stop", "reset"], second.calls);
        // 0.6 s outlasts the second step's 0.5 s delay. With timeScale at 0, a delay on scaled
        // time would never end.
        host.RunFor(0.6f);
        Assert.Equal(["stop", "reset", "play"], second.calls);
        Assert.True(sequence.IsPlaying); // waits for the second player
        second.playing = false;
        host.RunFrames(2);
        Assert.False(sequence.IsPlaying);

        first.calls.Clear();
        sequence.Play(false);
        // The first player still reports that it is playing, yet the replay stops, resets and
        // starts it, now backwards.
        Assert.Equal(["stop", "reset", "back"], first.calls);
        Time.timeScale = 1f;
    }
}
