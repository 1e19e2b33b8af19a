/*
 * Keeps one entry per registered canvas handler, with its priority, showing flag and remembered
 * selection, and works out which entry is on top. Handlers register in Awake, set the flag as they
 * show or hide, and unregister in OnDestroy. After a flag change the live controller selects the
 * top entry's remembered object. The list is static, so handlers can register before a controller
 * exists.
 */
namespace KWGUI;

/// <summary>The process-wide list of focus handlers and the priority rules over it.</summary>
public partial class KWEventSystemController
{
    public sealed class HandlerData
    {
        public KWCanvasEventSystemHandler handler;
        public int priority;
        public bool isShowing;
        public GameObject? currentSelectedObject;

        public HandlerData(KWCanvasEventSystemHandler handler, int priority)
        {
            this.handler = handler;
            this.priority = priority;
        }
    }

    public static readonly List<HandlerData> handlers = new();

    public static void AddHandler(KWCanvasEventSystemHandler handler, int priority)
    {
        // A repeated call changes nothing: the priority given first stays.
        if (FindHandlerData(handler) != null) return;
        handlers.Add(new HandlerData(handler, priority));
    }

    public static void RemoveHandler(KWCanvasEventSystemHandler handler)
    {
        var data = FindHandlerData(handler);
        if (data != null) handlers.Remove(data);
    }

    public static void SetShowingHandler(KWCanvasEventSystemHandler handler, bool isShowing)
    {
        var data = FindHandlerData(handler);
        if (data != null) data.isShowing = isShowing;
        // Showing or hiding can both change which entry is on top; without a controller only the
        // flag is kept.
        if (Exists) SetHighestPrioritySelected();
    }

    public static bool IsHighestPriorityShowingHandler(KWCanvasEventSystemHandler handler)
    {
        var data = FindHandlerData(handler);
        return data != null && data == GetHighestPriorityHandlerData();
    }

    internal static HandlerData? FindHandlerData(KWCanvasEventSystemHandler? handler)
    {
        if (handler is null) return null;
        // Compares plain references, so an entry can still be found while its handler is being
        // destroyed.
        foreach (var d in handlers)
            if (ReferenceEquals(d.handler, handler)) return d;
        return null;
    }

    internal static HandlerData? FindHandlerDataBasedOnSelectionObject(GameObject? selection) =>
        FindHandlerData(KWCanvasEventSystemHandler.OnRootOf(selection));

    /// <summary>The showing entry of highest priority; the earliest registered wins a tie.</summary>
    internal static HandlerData? GetHighestPriorityHandlerData()
    {
        HandlerData? best = null;
        foreach (var d in handlers)
            if (d.isShowing && (best == null || d.priority > best.priority)) best = d;
        return best;
    }

    /// <summary>Unlike <see cref="GetHighestPriorityHandlerData"/>, equal priorities are all on top here.</summary>
    internal static bool IsHandlerTopShowingPriority(HandlerData data)
    {
        if (!data.isShowing) return false;
        // With showing priorities 5, 5 and 3, both fives pass and the 3 fails.
        foreach (var d in handlers)
            if (d != data && d.isShowing && d.priority > data.priority) return false;
        return true;
    }
}
