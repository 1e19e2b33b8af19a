namespace Flume.Game.Ui;

using System.Collections;
using KWGUI;

/// <summary>
/// Plays lists of effect players one step after another on real time, each step after its delay, so a panel can run
/// a choreographed show or hide while the game is paused.
/// </summary>
public class KWEffectsGroupSequence : MonoBehaviour
{
    [Serializable]
    public class Sequence
    {
        public List<KWEffectsGroupPlayer?> effectGroups = new();
        public float startDelay;
        public bool overrideIsPlayingTime;
        public float overrideIsPlayingTimeValue;
    }

    public List<Sequence> sequences = new();

    public bool IsPlaying { get; private set; }

    public void Play(bool forward)
    {
        Stop();
        StartCoroutine(Run(forward));
    }

    public void Stop()
    {
        StopAllCoroutines();
        IsPlaying = false;
        foreach (var step in sequences)
            foreach (var player in step.effectGroups)
                if (player) player!.ForceStopManual();
    }

    IEnumerator Run(bool forward)
    {
        IsPlaying = true;
        foreach (var step in sequences)
            foreach (var player in step.effectGroups)
                if (player) player!.ResetToStart();
        foreach (var step in sequences) yield return RunStep(step, forward);
        IsPlaying = false;
    }

    static IEnumerator RunStep(Sequence step, bool forward)
    {
        if (step.startDelay > 0f) yield return new WaitForSecondsRealtime(step.startDelay);
        foreach (var player in step.effectGroups)
            if (player) player!.Play(forward);
        if (step.overrideIsPlayingTime)
        {
            // A zero override still ends a frame later, after the players have started.
            if (step.overrideIsPlayingTimeValue > 0f) yield return new WaitForSecondsRealtime(step.overrideIsPlayingTimeValue);
            else yield return null;
            yield break;
        }
        foreach (var player in step.effectGroups)
            while (player && player!.IsPlaying()) yield return null;
    }
}
