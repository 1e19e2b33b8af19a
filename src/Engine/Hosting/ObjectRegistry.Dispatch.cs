/*
 * Calls the update methods of enabled behaviours and runs their pending starts. Each kind of
 * update has its own DispatchList, and a behaviour stores its index in each, so Remove needs no
 * search. Lists may change while Dispatch walks them: a removal leaves a null hole, an addition
 * goes to the end, and Compact closes the holes once no walk is running. FlushStarts sets the
 * started flag, without which Dispatch skips a behaviour.
 */
namespace Flume.Engine;

sealed partial class ObjectRegistry
{
    enum Kind { Update, Fixed, Late }

    sealed class DispatchList
    {
        public readonly List<MonoBehaviour?> items = new();
        public int holes;
        /// <summary>
        /// Number of Dispatch calls now walking the list. Above zero, items must not shift, as
        /// those walks hold indexes into it.
        /// </summary>
        public int iterating;
    }

    readonly DispatchList updates = new(), fixedUpdates = new(), lateUpdates = new();

    void Add(DispatchList list, MonoBehaviour mb, Kind kind)
    {
        if (GetSlot(mb, kind) >= 0) return;
        SetSlot(mb, kind, list.items.Count);
        list.items.Add(mb);
    }

    void Remove(DispatchList list, MonoBehaviour mb, Kind kind)
    {
        int slot = GetSlot(mb, kind);
        if (slot < 0) return;
        list.items[slot] = null;
        list.holes++;
        SetSlot(mb, kind, -1);
        if (list.iterating == 0) Compact(list, kind);
    }

    /// <summary>
    /// A negative slot means the behaviour is not in that list.
    /// </summary>
    static int GetSlot(MonoBehaviour mb, Kind k) => k switch { Kind.Update => mb.updateSlot, Kind.Fixed => mb.fixedSlot, _ => mb.lateSlot };

    static void SetSlot(MonoBehaviour mb, Kind k, int v)
    {
        switch (k)
        {
            case Kind.Update: mb.updateSlot = v; break;
            case Kind.Fixed: mb.fixedSlot = v; break;
            default: mb.lateSlot = v; break;
        }
    }

    /// <summary>
    /// Keeps the order and rewrites the slots: [A, null, B] becomes [A, B], with B's slot going
    /// from 2 to 1.
    /// </summary>
    static void Compact(DispatchList list, Kind kind)
    {
        if (list.holes == 0) return;
        int w = 0;
        var items = list.items;
        for (int r = 0; r < items.Count; r++)
        {
            var mb = items[r];
            if (mb is null) continue;
            items[w] = mb;
            SetSlot(mb, kind, w);
            w++;
        }
        items.RemoveRange(w, items.Count - w);
        list.holes = 0;
    }

    public void DispatchUpdate() => Dispatch(updates, Kind.Update);
    public void DispatchFixedUpdate() => Dispatch(fixedUpdates, Kind.Fixed);
    public void DispatchLateUpdate() => Dispatch(lateUpdates, Kind.Late);

    void Dispatch(DispatchList list, Kind kind)
    {
        var items = list.items;
        // Fixed at entry, so a behaviour added during the walk, or removed and added again, waits
        // for the next one.
        int count = items.Count;
        list.iterating++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var mb = items[i];
                if (mb is null || mb.destroyed || !mb.started) continue;
                // Caught per behaviour, so one that throws does not keep the rest from running.
                try
                {
                    switch (kind)
                    {
                        case Kind.Update: mb.EngineUpdate(); break;
                        case Kind.Fixed: mb.EngineFixedUpdate(); break;
                        default: mb.EngineLateUpdate(); break;
                    }
                }
                catch (Exception e) { Debug.LogException(e, mb); }
            }
        }
        finally
        {
            list.iterating--;
            if (list.iterating == 0) Compact(list, kind);
        }
    }

    public void FlushStarts()
    {
        if (pendingStarts.Count == 0) return;
        // Starts may enable more behaviours; those are started in the same flush.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var mb = pendingStarts[i];
            // Cleared even if the start is skipped below, so a behaviour disabled before its turn
            // is queued again by its next Enable.
            mb.startQueued = false;
            if (mb.destroyed || mb.started || !mb.enableDelivered) continue;
            // Set before the call, so a start that throws is not repeated.
            mb.started = true;
            try { mb.EngineStart(); }
            catch (Exception e) { Debug.LogException(e, mb); }
        }
        pendingStarts.Clear();
    }
}
