namespace KWGUI;

/// <summary>
/// A pair of effect sequences for a screen's way in and out: playing forward runs the in sequence, backward the out
/// sequence (itself played forward). The in group's start is the hidden state, its end the shown state.
/// </summary>
public class KWEffectsGroupInOut : KWEffectsGroupPlayer
{
    KWEffectsGroup? inGroup;
    KWEffectsGroup? outGroup;
    public KWEffectsGroupDefinition? inDefinition;
    public KWEffectsGroupDefinition? outDefinition;

    public KWEffectsGroup inEffectGroup { get { Init(); return inGroup!; } }
    public KWEffectsGroup outEffectGroup { get { Init(); return outGroup!; } }

    protected override void InitSub()
    {
        inGroup = BuildGroup("the in group", ManualTrigger, ManualEffect, true, inDefinition, OnEffectFinished);
        outGroup = BuildGroup("the out group", ManualTrigger, ManualEffect, true, outDefinition, OnEffectFinished);
    }

    protected override void PostInitSub() => ResetToStart();

    public override bool IsPlaying() => isInitialized && (inGroup!.IsPlaying || outGroup!.IsPlaying);
    public override void Play(bool forward) => (forward ? inEffectGroup : outEffectGroup).Play(true);
    public override void ResetToStart() => inEffectGroup.ResetToStart();
    public override void SkipToEnd() => inEffectGroup.SkipToEnd();
    public override void SampleTweens(float factor, bool isFinished) => inEffectGroup.SampleTweens(factor, isFinished);

    public override void ForceStopManual()
    {
        inEffectGroup.ForceStopManual();
        outGroup!.ForceStopManual();
    }

    protected override void Update()
    {
        inGroup?.OnUpdate();
        outGroup?.OnUpdate();
    }

    protected override void OnDisable()
    {
        inGroup?.OnDisable();
        outGroup?.OnDisable();
    }
}
