/*
 * Forwards playback to one group, which a subclass must assign in InitSub. The effectGroup getter
 * runs Init first, so operations may come before the object wakes. IsPlaying, Update and OnDisable
 * don't trigger Init; before it they report false or do nothing.
 */
namespace KWGUI;

/// <summary>A player of one group: every operation goes to that group.</summary>
public abstract class KWEffectsGroupSingle : KWEffectsGroupPlayer
{
    protected KWEffectsGroup? group;

    public KWEffectsGroup effectGroup { get { Init(); return group!; } }

    public override bool IsPlaying() => isInitialized && group!.IsPlaying;
    public override void Play(bool forward) => effectGroup.Play(forward);
    public override void ResetToStart() => effectGroup.ResetToStart();
    public override void SkipToEnd() => effectGroup.SkipToEnd();
    public override void SampleTweens(float factor, bool isFinished) => effectGroup.SampleTweens(factor, isFinished);
    public override void ForceStopManual() => effectGroup.ForceStopManual();

    protected override void Update() => group?.OnUpdate();

    protected override void OnDisable() => group?.OnDisable();
}
