namespace KWGUI;

/// <summary>
/// One runtime playable of a group. The base plays nothing and is always finished, so a custom entry takes part only
/// with its start delay.
/// </summary>
public class KWPlayableObject
{
    public readonly KWEffectsGroup owner;
    public readonly KWPlayableObjectDefinition baseDefinition;
    public float timeToPlay;
    public bool playAfterTime;
    public bool cachedPlayDirection;

    public KWPlayableObject(KWEffectsGroup owner, KWPlayableObjectDefinition definition)
    {
        this.owner = owner;
        baseDefinition = definition;
    }

    /// <summary>Starts at once without a delay, else keeps the direction until the delay has run out.</summary>
    public void Play(bool forward)
    {
        if (baseDefinition.startDelay == 0f)
        {
            PlayInternal(forward);
            return;
        }
        cachedPlayDirection = forward;
        timeToPlay = baseDefinition.startDelay;
        playAfterTime = true;
    }

    /// <summary>One frame: the pending start counts down on the entry's clock, then the playable advances.</summary>
    public void Tick()
    {
        if (playAfterTime)
        {
            timeToPlay -= baseDefinition.unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
            if (timeToPlay < 0f)
            {
                playAfterTime = false;
                PlayInternal(cachedPlayDirection);
            }
        }
        OnUpdate();
    }

    public virtual void PlayInternal(bool forward) { }

    public virtual bool IsFinished() => true;

    public virtual void ForceStopManual() => playAfterTime = false;

    public virtual void OnUpdate() { }

    /// <summary>A template's copy under the target (or at the top of the scene), made once when the group is built.</summary>
    protected T? InstantiateTemplate<T>(T? template, bool parentToTarget) where T : Component
    {
        if (template == null) return null;
        var target = owner.Player.TweenTarget;
        var parent = parentToTarget && target != null ? target.transform : null;
        return Object.Instantiate(template, parent);
    }
}
