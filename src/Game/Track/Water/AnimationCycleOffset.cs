namespace Flume.Game.Track;

/// <summary>
/// Starts the object's animation at an offset within its cycle, so copies of one prop don't move in step: on its
/// first frame, on every enable and on a race restart the animator starts over with the offset parameter set.
/// </summary>
public class AnimationCycleOffset : ResettableComponent
{
    public Animator? Animator;
    public string ParameterName = "CycleOffset";
    public float NormalizedOffset;

    protected override void Start() => Restart();

    protected override void OnEnable()
    {
        base.OnEnable();
        Restart();
    }

    public override void ResetComponent() => Restart();

    void Restart()
    {
        Animator = GetComponent<Animator>();
        if (!Animator) return;
        Animator!.Rebind();
        Animator.SetFloat(ParameterName, NormalizedOffset);
    }
}
