namespace Flume.Game.Track;

using System.Collections;
using Flume.Game.Core;

/// <summary>
/// Base of the level effects a <see cref="Trigger"/> fires: each firing runs an on phase of <see cref="Duration"/>,
/// then a <see cref="Cooldown"/> before it is ready again (scaled seconds). It may also fire itself every
/// <see cref="Interval"/>, or stay on for good.
/// </summary>
public class Triggerable : MonoBehaviour
{
    public bool AlwaysOn;
    /// <summary>Fires even during an on phase or cooldown; several firings then run side by side.</summary>
    public bool AlwaysReady;
    public float Duration;
    public float Cooldown;
    public float Interval;

    public bool IsReady { get; protected set; }
    public bool IsTriggered { get; protected set; }

    protected virtual void OnStart() { }
    protected virtual void OnStop() { }
    /// <summary>Rewinds what the effect shows for a race restart; timing and state are left as they are.</summary>
    public virtual void OnReset() { }

    protected override void Start() => StartStep();

    protected virtual void StartStep()
    {
        if (AlwaysOn)
        {
            IsReady = false;
            IsTriggered = true;
            OnStart();
            return;
        }
        IsReady = true;
        if (Interval > 0f) StartCoroutine(IntervalRoutine());
    }

    IEnumerator IntervalRoutine()
    {
        var wait = CoroutineUtil.WaitForSeconds(Interval);
        while (true)
        {
            yield return wait;
            Trigger();
        }
    }

    public void Trigger()
    {
        if (IsReady || AlwaysReady) StartCoroutine(FireRoutine());
    }

    IEnumerator FireRoutine()
    {
        IsReady = false;
        IsTriggered = true;
        OnStart();
        yield return CoroutineUtil.WaitForSeconds(Duration);
        IsTriggered = false;
        OnStop();
        yield return CoroutineUtil.WaitForSeconds(Cooldown);
        IsReady = true;
    }
}
