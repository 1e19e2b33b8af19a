namespace KWGUI;

/// <summary>
/// How screens drive a player: play it, put it at its start or end, and wait for its finished event, which a player
/// raises once all of its effects have finished.
/// </summary>
public abstract partial class KWEffectsGroupPlayer
{
    public event Action? onFinished;

    public virtual bool IsPlaying() => false;

    /// <summary>A player with nothing to play finishes inside the call.</summary>
    public virtual void Play(bool forward) => OnEffectFinished();

    public virtual void ForceStopManual() { }

    public virtual void ResetToStart() { }

    public virtual void SkipToEnd() { }

    public virtual void SampleTweens(float factor, bool isFinished) { }

    public void AddOnFinishedEvent(Action callback) => onFinished += callback;

    public void RemoveOnFinishedEvent(Action callback) => onFinished -= callback;

    public void OnEffectFinished() => onFinished?.Invoke();
}
