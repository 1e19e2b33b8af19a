namespace Flume.Game.Track;

/// <summary>
/// Runs an animator state while the effect is on and freezes it (speed 0) while off. The speed the animator had at
/// start is remembered as its running speed.
/// </summary>
public class TriggerableAnimator : Triggerable
{
    public Animator? animator;
    public bool shouldRestartOnTrigger;
    public int animatorStateNameHash;
    float rememberedSpeed = 1f;

    /// <summary>
    /// Authoring aid for templates: takes the first animator under this object, else under its parent, with its
    /// current state's hash and length as the state and the duration, and no restart on firing.
    /// </summary>
    public void SetUpFromHierarchy()
    {
        animator = GetComponentInChildren<Animator>();
        if (!animator && transform.parent is { } parent) animator = parent.GetComponentInChildren<Animator>();
        if (!animator) return;
        shouldRestartOnTrigger = false;
        var info = animator!.GetCurrentAnimatorStateInfo(0);
        animatorStateNameHash = info.fullPathHash;
        Duration = info.length;
    }

    protected override void StartStep()
    {
        if (animator) rememberedSpeed = animator!.speed > 0f ? animator.speed : 1f;
        // After the speed is remembered, so an always-on animator runs at it.
        base.StartStep();
        if (animator)
        {
            var info = animator!.GetCurrentAnimatorStateInfo(0);
            if (Duration == 0f) Duration = info.length;
            if (animatorStateNameHash == 0) animatorStateNameHash = info.fullPathHash;
        }
        if (!AlwaysOn) OnStop();
    }

    protected override void OnStart()
    {
        if (!animator) return;
        animator!.speed = rememberedSpeed;
        if (shouldRestartOnTrigger) PlayFromBeginning();
    }

    protected override void OnStop()
    {
        if (animator) animator!.speed = 0f;
    }

    public override void OnReset()
    {
        if (!animator || !animator!.HasState(0, animatorStateNameHash)) return;
        animator.speed = rememberedSpeed;
        PlayFromBeginning();
        animator.speed = 0f;
    }

    void PlayFromBeginning() => animator!.Play(animatorStateNameHash, 0, 0f);
}
