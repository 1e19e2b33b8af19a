namespace KWGUI;

/// <summary>
/// How screens drive a player: play it, put it at its start or end, and wait for its finished event, which a player
/// raises once all of its effects have finished. A player with nothing to play finishes inside <see cref="Play"/>.
/// </summary>
public abstract partial class KWEffectsGroupPlayer
{
    public event Action? onFinished;

    public virtual bool IsPlaying() => false;

    public virtual void Play(bool forward) => OnEffectFinished();

    public virtual void ForceStopManual() { }

    public virtual void ResetToStart() { }

    public virtual void SkipToEnd() { }

    public void AddOnFinishedEvent(Action callback) => onFinished += callback;

    public void RemoveOnFinishedEvent(Action callback) => onFinished -= callback;

    protected void OnEffectFinished() => onFinished?.Invoke();
}

/// <summary>
/// A pair of effect sequences for a screen's way in and out: playing forward runs the in sequence, backward the out
/// sequence (itself played forward).
/// </summary>
public class KWEffectsGroupInOut : KWEffectsGroupPlayer
{
}
