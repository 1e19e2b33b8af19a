namespace Flume.Engine;

/// <summary>
/// Routes input to the UI: holds the selection, asks the raycasters what is under a pointer, and runs the input
/// module on its object once per frame, right after input is polled and before any Update. The first enabled event
/// system is <see cref="current"/>; only it processes input.
/// </summary>
public class EventSystem : UIBehaviour
{
    [SerializeField] GameObject? m_FirstSelected;
    [SerializeField] bool m_sendNavigationEvents = true;
    [SerializeField] int m_DragThreshold = 10;

    GameObject? currentSelected;
    BaseEventData? dummyData;
    readonly List<BaseInputModule> modules = new();
    static readonly Comparison<RaycastResult> comparer = RaycastComparer;

    /// <summary>The event system that processes input, or null.</summary>
    public static EventSystem? current
    {
        get
        {
            if (!EngineRuntime.HasCurrent) return null;
            var list = UISystem.Get().eventSystems;
            return list.Count > 0 ? list[0] : null;
        }
        set
        {
            var list = UISystem.Get().eventSystems;
            if (value == null || !list.Remove(value)) return;
            list.Insert(0, value);
        }
    }

    public GameObject? firstSelectedGameObject { get => m_FirstSelected; set => m_FirstSelected = value; }
    public GameObject? currentSelectedGameObject => currentSelected;
    public bool sendNavigationEvents { get => m_sendNavigationEvents; set => m_sendNavigationEvents = value; }
    /// <summary>Pixels a pointer must move from its press before a drag starts.</summary>
    public int pixelDragThreshold { get => m_DragThreshold; set => m_DragThreshold = value; }
    public BaseInputModule? currentInputModule { get; private set; }
    /// <summary>True while inside <see cref="SetSelectedGameObject(GameObject?, BaseEventData?)"/>.</summary>
    public bool alreadySelecting { get; private set; }
    public bool isFocused => Application.isFocused;

    BaseEventData baseEventDataCache => dummyData ??= new BaseEventData(this);

    /// <summary>Moves the selection: the old object gets deselect, the new one select, inside this call.</summary>
    public void SetSelectedGameObject(GameObject? selected, BaseEventData? pointer)
    {
        if (alreadySelecting)
        {
            Debug.LogError($"Attempting to select {selected} while already selecting an object.", this);
            return;
        }
        alreadySelecting = true;
        try
        {
            if (selected == currentSelected) return;
            var data = pointer ?? baseEventDataCache;
            ExecuteEvents.Execute(currentSelected, data, ExecuteEvents.deselectHandler);
            currentSelected = selected;
            ExecuteEvents.Execute(currentSelected, data, ExecuteEvents.selectHandler);
        }
        finally { alreadySelecting = false; }
    }

    public void SetSelectedGameObject(GameObject? selected) => SetSelectedGameObject(selected, baseEventDataCache);

    /// <summary>Everything under the pointer from every enabled raycaster, best first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        raycastResults.Clear();
        var raycasters = UISystem.Get().raycasters;
        for (int i = 0; i < raycasters.Count; i++)
        {
            var r = raycasters[i];
            if (r == null || !r.IsActive()) continue;
            r.Raycast(eventData, raycastResults);
        }
        raycastResults.Sort(comparer);
    }

    static int RaycastComparer(RaycastResult lhs, RaycastResult rhs)
    {
        if (lhs.module != rhs.module && lhs.module != null && rhs.module != null)
        {
            var lc = lhs.module.eventCamera;
            var rc = rhs.module.eventCamera;
            if (lc != null && rc != null && lc.depth != rc.depth) return rc.depth.CompareTo(lc.depth);
            if (lhs.module.sortOrderPriority != rhs.module.sortOrderPriority) return rhs.module.sortOrderPriority.CompareTo(lhs.module.sortOrderPriority);
            if (lhs.module.renderOrderPriority != rhs.module.renderOrderPriority) return rhs.module.renderOrderPriority.CompareTo(lhs.module.renderOrderPriority);
        }
        if (lhs.sortingLayer != rhs.sortingLayer) return rhs.sortingLayer.CompareTo(lhs.sortingLayer);
        if (lhs.sortingOrder != rhs.sortingOrder) return rhs.sortingOrder.CompareTo(lhs.sortingOrder);
        if (lhs.depth != rhs.depth && lhs.module != null && rhs.module != null && lhs.module.rootRaycaster == rhs.module.rootRaycaster)
            return rhs.depth.CompareTo(lhs.depth);
        if (lhs.distance != rhs.distance) return lhs.distance.CompareTo(rhs.distance);
        return lhs.index.CompareTo(rhs.index);
    }

    /// <summary>Whether the pointer (a mouse pointer id, or the left button by default) is over a UI object.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1) => currentInputModule != null && currentInputModule.IsPointerOverGameObject(pointerId);

    protected override void OnEnable() => UISystem.Get().eventSystems.Add(this);

    protected override void OnDisable()
    {
        if (currentInputModule != null)
        {
            currentInputModule.DeactivateModule();
            currentInputModule = null;
        }
        UISystem.Get().eventSystems.Remove(this);
    }

    protected override void Start()
    {
        if (currentSelected == null && m_FirstSelected != null) SetSelectedGameObject(m_FirstSelected, null);
    }

    /// <summary>The frame step: pick the module and let it process input.</summary>
    internal void Tick()
    {
        if (this == null || !isActiveAndEnabled) return;
        GetComponents(modules);
        BaseInputModule? chosen = null;
        foreach (var m in modules)
        {
            if (!m.IsActive()) continue;
            m.UpdateModule();
            if (chosen == null && m.IsModuleSupported() && (m == currentInputModule || m.ShouldActivateModule())) chosen = m;
        }
        modules.Clear();
        if (chosen != currentInputModule)
        {
            currentInputModule?.DeactivateModule();
            currentInputModule = chosen;
            chosen?.ActivateModule();
        }
        currentInputModule?.Process();
    }

    public override string ToString() => $"<b>Selected:</b>{currentSelectedGameObject}\n{currentInputModule}";
}
