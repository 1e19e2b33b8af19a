/*
 * Holds the state of one running routine. The constructor puts the root enumerator at the bottom
 * of the stack and makes a handle pointing back here, so Coroutine.isDone follows the finished
 * field.
 */
namespace Flume.Engine;

using System.Collections;

enum RoutineWait { None, NextFrame, ScaledTime, Custom, Handle, Async, EndOfFrame, FixedUpdate }

/// <summary>One running routine: a stack of enumerators (nested routines run inline) and what it waits on.</summary>
sealed class Routine
{
    public readonly MonoBehaviour owner;
    public readonly List<IEnumerator> stack = new(2);
    public readonly Coroutine handle;
    public RoutineWait wait;
    public int resumeFrame;
    public double resumeTime;
    public CustomYieldInstruction? custom;
    public AsyncOperation? async;
    public Routine? waitingOn;
    public List<Routine>? waiters;
    public bool finished;
    public bool queued;

    public Routine(MonoBehaviour owner, IEnumerator root)
    {
        this.owner = owner;
        stack.Add(root);
        handle = new Coroutine(this);
    }

    /// <summary>
    /// The bottom enumerator, even while others are stacked above it; null once the stack is empty.
    /// </summary>
    public IEnumerator? Root => stack.Count > 0 ? stack[0] : null;
}
