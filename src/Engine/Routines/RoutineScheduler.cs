/*
 * Steps enumerator-based routines on the caller's thread, running each up to its next wait. Start
 * takes the first step at once; Step moves the top of the routine's enumerator stack and passes
 * what it yields to Classify, which files the routine in one of three wait lists or among another
 * routine's waiters. The slot methods drain one list each and step what is ready, while Finish
 * wakes the waiters. Finish leaves list entries in place, so a finished routine may still be
 * queued until Drain skips it.
 */
namespace Flume.Engine;

using System.Collections;

/// <summary>Runs routines: steps them and keeps them in the list of the frame slot they wait for.</summary>
sealed class RoutineScheduler
{
    readonly EngineRuntime rt;
    readonly List<Routine> frameWaits = new();
    readonly List<Routine> fixedWaits = new();
    readonly List<Routine> endOfFrameWaits = new();
    readonly List<Routine> frameSwap = new(), fixedSwap = new(), endSwap = new();

    public RoutineScheduler(EngineRuntime rt) => this.rt = rt;

    /// <summary>
    /// Counts list entries, so a routine waiting on another routine's handle is not included: it
    /// sits in that routine's waiters instead.
    /// </summary>
    public int RunningCount => frameWaits.Count + fixedWaits.Count + endOfFrameWaits.Count;

    public Coroutine Start(MonoBehaviour owner, IEnumerator root)
    {
        var r = new Routine(owner, root);
        // Must come before Step: a routine that ends in its first step is removed from this list
        // by Finish.
        owner.routines.Add(r);
        Step(r);
        return r.handle;
    }

    public void Stop(Routine r)
    {
        if (r.finished) return;
        Finish(r, stopped: true);
    }

    public void StopAll(MonoBehaviour owner)
    {
        if (owner.routines.Count == 0) return;
        // Stop removes each routine from owner.routines through Finish, so the loop needs a copy.
        var copy = owner.routines.ToArray();
        foreach (var r in copy) Stop(r);
    }

    /// <summary>Advances the routine until it yields something that has to be waited for, or ends.</summary>
    void Step(Routine r)
    {
        r.wait = RoutineWait.None;
        r.custom = null;
        r.async = null;
        r.waitingOn = null;
        while (!r.finished)
        {
            var top = r.stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested enumerator ends the whole routine; the enumerators
                // below it on the stack are not resumed.
                Debug.LogException(e, r.owner);
                Finish(r, stopped: true);
                return;
            }
            if (r.finished) return; // stopped from inside its own step
            if (!moved)
            {
                // A nested enumerator has ended, so the one that yielded it goes on in this same
                // call, without losing a frame. Only an empty stack ends the routine.
                r.stack.RemoveAt(r.stack.Count - 1);
                if (r.stack.Count == 0) { Finish(r, stopped: false); return; }
                continue;
            }
            if (Classify(r, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits on; false when it can go on at once.</summary>
    bool Classify(Routine r, object? y)
    {
        switch (y)
        {
            case null:
                return Wait(r, RoutineWait.NextFrame, frameWaits);
            case WaitForSeconds w:
                // At time 10.0 a wait of 0.5 gives 10.5. Wait also sets resumeFrame, so a wait of
                // 0 seconds still lasts until the next frame.
                r.resumeTime = rt.Time.timeAsDouble + w.seconds;
                return Wait(r, RoutineWait.ScaledTime, frameWaits);
            case WaitForEndOfFrame:
                r.wait = RoutineWait.EndOfFrame;
                Enqueue(r, endOfFrameWaits);
                return true;
            case WaitForFixedUpdate:
                r.wait = RoutineWait.FixedUpdate;
                Enqueue(r, fixedWaits);
                return true;
            case Coroutine c:
                // False lets Step carry on immediately, as there is nothing left to wait for.
                // Otherwise the routine enters no list and only Finish of the awaited routine
                // resumes it.
                if (c.isDone || c.routine == null) return false;
                r.wait = RoutineWait.Handle;
                r.waitingOn = c.routine;
                (c.routine.waiters ??= new()).Add(r);
                return true;
            // Must stay above the IEnumerator case: this type is also an IEnumerator and would be
            // pushed as a nested routine. The poll here starts the deadline of a
            // WaitForSecondsRealtime, and a condition already met costs no frame.
            case CustomYieldInstruction custom:
                if (!SafeKeepWaiting(r, custom)) return false;
                r.custom = custom;
                return Wait(r, RoutineWait.Custom, frameWaits);
            case AsyncOperation op:
                r.async = op;
                return Wait(r, RoutineWait.Async, frameWaits);
            case IEnumerator nested:
                r.stack.Add(nested);
                return false;
            default:
                return Wait(r, RoutineWait.NextFrame, frameWaits);
        }
    }

    bool SafeKeepWaiting(Routine r, CustomYieldInstruction c)
    {
        // A condition that throws counts as met, so the routine resumes instead of logging the
        // same error each frame.
        try { return c.keepWaiting; }
        catch (Exception e) { Debug.LogException(e, r.owner); return false; }
    }

    bool Wait(Routine r, RoutineWait kind, List<Routine> list)
    {
        r.wait = kind;
        // A routine that yields in frame 100, before that frame's slot has run, gets 101, so the
        // slot of frame 100 does not resume it for waits that check resumeFrame.
        r.resumeFrame = rt.Time.frameCount + 1;
        Enqueue(r, list);
        return true;
    }

    static void Enqueue(Routine r, List<Routine> list)
    {
        r.queued = true;
        list.Add(r);
    }

    void Finish(Routine r, bool stopped)
    {
        // Set before anything else so that a repeated Stop returns early and a Step still on the
        // call stack sees it and leaves.
        r.finished = true;
        r.owner.routines.Remove(r);
        if (r.waitingOn?.waiters is { } ws) ws.Remove(r);
        r.waitingOn = null;
        if (r.waiters is { Count: > 0 } waiters)
        {
            // Stepping a waiter runs its code, which can stop other waiters; hence the copy and
            // the finished test in the loop. After a normal end the waiters go on inside this
            // call, in the same frame.
            var list = waiters.ToArray();
            waiters.Clear();
            foreach (var w in list)
            {
                if (w.finished) continue;
                if (stopped)
                {
                    // A parent of a stopped routine goes on next frame rather than inside the Stop call.
                    w.waitingOn = null;
                    Wait(w, RoutineWait.NextFrame, frameWaits);
                }
                else Step(w);
            }
        }
    }

    /// <summary>The routine slot of the frame: after Update, before async completions.</summary>
    public void RunFrameSlot() => Drain(frameWaits, frameSwap, checkReady: true);

    public void RunFixedSlot() => Drain(fixedWaits, fixedSwap, checkReady: false);

    public void RunEndOfFrameSlot() => Drain(endOfFrameWaits, endSwap, checkReady: false);

    /// <summary>
    /// The 1e-9 absorbs rounding in the summed time: 10.4999999999 passes for 10.5. Custom waits
    /// have no frame test, so one begun earlier in a frame can end in that frame's slot.
    /// </summary>
    bool Ready(Routine r) => r.wait switch
    {
        RoutineWait.NextFrame => rt.Time.frameCount >= r.resumeFrame,
        RoutineWait.ScaledTime => rt.Time.frameCount >= r.resumeFrame && rt.Time.timeAsDouble >= r.resumeTime - 1e-9,
        RoutineWait.Custom => !SafeKeepWaiting(r, r.custom!),
        RoutineWait.Async => r.async!.isDone && rt.Time.frameCount >= r.resumeFrame,
        _ => true,
    };

    void Drain(List<Routine> list, List<Routine> swap, bool checkReady)
    {
        if (list.Count == 0) return;
        // Routines that yield again during this pass go into the list afresh; the swap keeps the pass bounded.
        swap.Clear();
        swap.AddRange(list);
        list.Clear();
        for (int i = 0; i < swap.Count; i++)
        {
            var r = swap[i];
            if (r.finished) continue;
            // Goes back for the next pass, in its existing order relative to the other waiting
            // routines.
            if (checkReady && !Ready(r)) { list.Add(r); continue; }
            r.queued = false;
            Step(r);
        }
        swap.Clear();
    }

    /// <summary>
    /// Empties the lists without calling Finish, so no waiter is woken and the owners' routine
    /// lists stay as they are.
    /// </summary>
    public void Clear()
    {
        frameWaits.Clear();
        fixedWaits.Clear();
        endOfFrameWaits.Clear();
    }
}
