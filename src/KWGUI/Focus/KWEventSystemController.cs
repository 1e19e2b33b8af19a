namespace KWGUI;

/// <summary>
/// Beside the event system: keeps the selection with the showing focus handler of highest priority. Each frame it
/// notices selection changes made by navigation or clicks, remembers those inside the top canvas and undoes those
/// that left it.
/// </summary>
public class KWEventSystemController : MonoBehaviour
{
    static readonly InstanceSlot<KWEventSystemController> slot = new();

    static KWEventSystemController() => EngineStatics.RegisterReset(() => handlers.Clear());

    EventSystem? eventSystem;
    GameObject? lastSelected;

    /// <summary>A controller is alive; a destroyed one counts as absent.</summary>
    public static bool Exists => slot.Current != null;

    protected override void Awake()
    {
        eventSystem = GetComponent<EventSystem>();
        if (eventSystem == null)
        {
            KWGUIDebug.LogError("KWEventSystemController script needs to be on same object as the EventSystem is on!", this);
            Destroy(gameObject);
            return;
        }
        if (!slot.Claim(this))
        {
            KWGUIDebug.LogError("Make sure there is only one KWEventSystemController script!", this);
            Destroy(gameObject);
            return;
        }
    }

    protected override void Update() => CheckEventSystemHasNewSelected();

    /// <summary>Remembers a selection for its canvas and selects it now when that canvas is on top.</summary>
    public static void SetCurrentSelectedObject(GameObject? newSelection)
    {
        var data = newSelection == null ? null : FindHandlerDataBasedOnSelectionObject(newSelection);
        if (data == null)
        {
            KWGUIDebug.LogError("The new selection does not have KWCanvasEventSystemHandler on root parent object.");
            return;
        }
        data.currentSelectedObject = newSelection;
        if (IsHandlerTopShowingPriority(data) && Exists) slot.Current!.SetNewSelected(newSelection);
    }

    internal static void SetHighestPrioritySelected()
    {
        var top = GetHighestPriorityHandlerData();
        if (top != null && Exists) slot.Current!.SetNewSelected(top.currentSelectedObject);
    }

    void SetNewSelected(GameObject? selection)
    {
        if (eventSystem == null || eventSystem.alreadySelecting) return;
        eventSystem.SetSelectedGameObject(selection);
        lastSelected = selection;
    }

    void CheckEventSystemHasNewSelected()
    {
        if (eventSystem == null || eventSystem.alreadySelecting) return;
        var current = eventSystem.currentSelectedGameObject;
        if (current == lastSelected) return;
        var owner = current == null ? null : FindHandlerDataBasedOnSelectionObject(current);
        var target = owner ?? GetHighestPriorityHandlerData();
        if (target == null) return;
        if (!IsHandlerTopShowingPriority(target))
        {
            target = GetHighestPriorityHandlerData();
            if (target == null) return;
        }
        if (target.currentSelectedObject == current) lastSelected = current;
        else if (owner != target) SetNewSelected(target.currentSelectedObject);
        // The move stayed inside the top canvas: remember it; lastSelected catches up on the next frame's check.
        else target.currentSelectedObject = current;
    }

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
        foreach (var d in handlers)
            if (d != data && d.isShowing && d.priority > data.priority) return false;
        return true;
    }
}
