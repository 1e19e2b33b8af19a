/*
 * Each firing plays the clip at the normalized speed read in Awake, and a reset plays it at −1;
 * triggerOnce allows one playing between resets.
 */
namespace Flume.Game.Track;

/// <summary>Plays a legacy animation when fired; a restart runs it back to its start.</summary>
public class TriggerableAnimation : Triggerable
{
    public Animation? Animation;
    public bool triggerOnce;
    public bool triggeredBefore;
    public float animationSpeed = 1f;

    protected override void Awake()
    {
        if (DefaultState() is { } state) animationSpeed = state.normalizedSpeed;
    }

    AnimationState? DefaultState() => Animation && Animation!.clip is { } clip ? Animation[clip.name] : null;

    protected override void OnStart()
    {
        // Only the animation is skipped: the base class still runs the duration and cooldown.
        if (triggerOnce && triggeredBefore) return;
        triggeredBefore = true;
        if (!Animation) return;
        Animation!.Play();
        // Set again on each firing because OnReset leaves the state at −1.
        if (DefaultState() is { } state) state.normalizedSpeed = animationSpeed;
        Debug.Log("ANIMATE!");
    }

    public override void OnReset()
    {
        if (Animation)
        {
            Animation!.Play();
            if (DefaultState() is { } state) state.normalizedSpeed = -1f;
        }
        triggeredBefore = false;
    }
}
