namespace KWGUI;

public sealed class KWPlayableTweenObject : KWPlayableObject
{
    public readonly KWPlayableTweenObjectDefinition definition;
    public readonly KWTweenFabInstance? tweenFabInstance;

    public KWPlayableTweenObject(KWEffectsGroup owner, KWPlayableTweenObjectDefinition definition) : base(owner, definition)
    {
        this.definition = definition;
        if (definition.tweenFab != null) tweenFabInstance = new KWTweenFabInstance(owner, definition.tweenFab, definition.unscaledTime);
    }

    public string TweenFabName => definition.TweenFabName;

    public bool IsPlaying() => tweenFabInstance != null && tweenFabInstance.IsPlaying;

    public override void PlayInternal(bool forward) => tweenFabInstance?.PlayInternal(forward);

    public override bool IsFinished() => tweenFabInstance == null || tweenFabInstance.IsFinished;

    public override void ForceStopManual()
    {
        base.ForceStopManual();
        tweenFabInstance?.StopTween();
    }

    /// <summary>
    /// Tweeners advance whenever they are stepped, so one still waiting for its start delay is not stepped: it would
    /// otherwise animate its target during the delay and jump back when it starts.
    /// </summary>
    public override void OnUpdate()
    {
        if (!playAfterTime) tweenFabInstance?.OnUpdate();
    }

    public void ResetToStart() => tweenFabInstance?.ResetTween(true);

    public void SkipToEnd() => tweenFabInstance?.SkipToEnd();

    public void SampleTween(float factor, bool isFinished) => tweenFabInstance?.SampleTweeners(factor, isFinished);
}
