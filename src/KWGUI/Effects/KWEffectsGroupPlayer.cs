namespace KWGUI;

/// <summary>
/// Base of the players of designer-made UI effect sequences. Screens play them for their transitions and wait for
/// the finished event, which a player raises once all of its effects have finished.
/// </summary>
public abstract class KWEffectsGroupPlayer : MonoBehaviour
{
    public event Action? onFinished;

    public abstract bool IsPlaying();

    public abstract void Play(bool forward);

    public abstract void ForceStopManual();

    public abstract void ResetToStart();

    public abstract void SkipToEnd();

    public void AddOnFinishedEvent(Action callback) => onFinished += callback;

    public void RemoveOnFinishedEvent(Action callback) => onFinished -= callback;

    protected void OnEffectFinished() => onFinished?.Invoke();
}

/// <summary>
/// A pair of effect sequences for a screen's way in and out: playing forward runs the in sequence, backward the out
/// sequence (itself played forward). A pair without sequences has nothing to wait for and finishes at once.
/// </summary>
public class KWEffectsGroupInOut : KWEffectsGroupPlayer
{
    public override bool IsPlaying() => false;

    public override void Play(bool forward) => OnEffectFinished();

    public override void ForceStopManual() { }

    public override void ResetToStart() { }

    public override void SkipToEnd() { }
}
