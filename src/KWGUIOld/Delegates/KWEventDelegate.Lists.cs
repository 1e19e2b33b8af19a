/*
 * Treats a plain list of delegates as an event, accepting a null list and skipping null entries
 * when it runs, searches or removes. Adding and removing rely on Equals, so two delegates naming
 * the same target and method count as one entry. Both forms of Add end in the three-argument
 * overloads, where the one taking a delegate hands over to the callback one when there is no
 * target and name to copy.
 */
namespace KWGUIOld;

/// <summary>Operations on lists of delegates: run all, add without duplicates, remove, replace.</summary>
public partial class KWEventDelegate
{
    /// <summary>
    /// Runs every entry once. An entry may change the list while it runs: when another entry then sits at its index,
    /// that one runs next, so removing oneself never skips a successor. One-shot entries are removed after their run.
    /// </summary>
    public static void Execute(List<KWEventDelegate?>? list)
    {
        if (list == null) return;
        for (int i = 0; i < list.Count;)
        {
            var del = list[i];
            if (del == null)
            {
                i++;
                continue;
            }
            // An exception is logged and swallowed, so later entries still run; a one-shot entry
            // that threw is still removed below.
            try { del.Execute(); }
            catch (Exception ex) { KWGUIDebug.LogError(ex.InnerException?.Message ?? ex.Message); }
            if (i >= list.Count) break;
            // With [A, B], A removing itself leaves B at index 0, so the index stays put and B
            // runs next.
            if (!ReferenceEquals(list[i], del)) continue;
            if (del.oneShot) list.RemoveAt(i);
            else i++;
        }
    }

    public static bool IsValid(List<KWEventDelegate?>? list)
    {
        if (list == null) return false;
        foreach (var d in list)
            if (d != null && d.isValid) return true;
        return false;
    }

    public static KWEventDelegate? Set(List<KWEventDelegate?>? list, Callback callback)
    {
        if (list == null) return null;
        list.Clear();
        var d = new KWEventDelegate(callback);
        list.Add(d);
        return d;
    }

    public static void Set(List<KWEventDelegate?>? list, KWEventDelegate del)
    {
        if (list == null) return;
        list.Clear();
        list.Add(del);
    }

    public static KWEventDelegate? Add(List<KWEventDelegate?>? list, Callback callback) => Add(list, callback, false);

    /// <summary>An entry equal to the callback is answered unchanged; otherwise a new delegate is appended.</summary>
    public static KWEventDelegate? Add(List<KWEventDelegate?>? list, Callback? callback, bool oneShot)
    {
        if (list == null)
        {
            KWGUIDebug.LogWarning("Attempting to add a callback to a list that's null!");
            return null;
        }
        if (callback == null) return null;
        // The entry found keeps its own oneShot; the argument applies only to a new one.
        foreach (var d in list)
            if (d != null && d.Equals(callback)) return d;
        var made = new KWEventDelegate(callback) { oneShot = oneShot };
        list.Add(made);
        return made;
    }

    public static void Add(List<KWEventDelegate?>? list, KWEventDelegate del) => Add(list, del, del.oneShot);

    public static void Add(List<KWEventDelegate?>? list, KWEventDelegate del, bool oneShot)
    {
        // Without both a target and a method name a copy cannot be built, so the callback itself
        // is added; a null callback adds nothing.
        if (del.mRawDelegate || del.mTarget == null || string.IsNullOrEmpty(del.mMethodName))
        {
            Add(list, del.mCachedCallback, oneShot);
            return;
        }
        if (list == null)
        {
            KWGUIDebug.LogWarning("Attempting to add a delegate to a list that's null!");
            return;
        }
        foreach (var d in list)
            if (d != null && d.Equals(del)) return;
        // The list gets its own delegate, so retargeting the caller's one later leaves the entry
        // alone. Clone copies just the array: both delegates share the Parameter objects in it.
        var copy = new KWEventDelegate(del.mTarget, del.mMethodName) { oneShot = oneShot };
        if (del.mParameters != null) copy.mParameters = (Parameter[])del.mParameters.Clone();
        list.Add(copy);
    }

    public static bool Remove(List<KWEventDelegate?>? list, Callback callback) => RemoveFirst(list, d => d.Equals(callback));

    public static bool Remove(List<KWEventDelegate?>? list, KWEventDelegate del) => RemoveFirst(list, d => d.Equals(del));

    /// <summary>
    /// Stops at the first match, leaving later equal entries in place; false means nothing was
    /// removed.
    /// </summary>
    static bool RemoveFirst(List<KWEventDelegate?>? list, Func<KWEventDelegate, bool> equal)
    {
        if (list == null) return false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not { } d || !equal(d)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
