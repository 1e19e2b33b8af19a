namespace Flume.Engine;

using System.Collections;

/// <summary>Base of the engine's built-in waits.</summary>
public class YieldInstruction
{
}

/// <summary>Waits the given seconds of scaled time. Holds no per-use state, so one object can be shared by many routines.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>Resumes after the frame has been rendered.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}

/// <summary>A wait the routine polls once per frame (after Update) until <see cref="keepWaiting"/> is false.</summary>
public abstract class CustomYieldInstruction : IEnumerator
{
    public abstract bool keepWaiting { get; }
    public object? Current => null;
    public bool MoveNext() => keepWaiting;
    public virtual void Reset() { }
}

/// <summary>Waits the given seconds of real time, unaffected by the time scale. Stateful: the deadline is set on first poll.</summary>
public sealed class WaitForSecondsRealtime : CustomYieldInstruction
{
    double deadline = -1;
    public float waitTime { get; set; }

    public WaitForSecondsRealtime(float time) => waitTime = time;

    public override bool keepWaiting
    {
        get
        {
            double now = Time.realtimeSinceStartupAsDouble;
            if (deadline < 0) deadline = now + waitTime;
            if (now < deadline) return true;
            deadline = -1;
            return false;
        }
    }

    public override void Reset() => deadline = -1;
}

public sealed class WaitUntil : CustomYieldInstruction
{
    readonly Func<bool> predicate;
    public WaitUntil(Func<bool> predicate) => this.predicate = predicate;
    public override bool keepWaiting => !predicate();
}

public sealed class WaitWhile : CustomYieldInstruction
{
    readonly Func<bool> predicate;
    public WaitWhile(Func<bool> predicate) => this.predicate = predicate;
    public override bool keepWaiting => predicate();
}
