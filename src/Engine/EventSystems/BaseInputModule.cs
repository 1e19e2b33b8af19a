/*
 * Serves as the base for modules that turn polled input into UI events. EventSystem.Tick drives it
 * each frame: UpdateModule runs on every active module, one module is chosen, a change of choice
 * calls DeactivateModule on the old one before ActivateModule on the new, and then Process runs on
 * the chosen one. The remaining methods are helpers for Process in subclasses, and hover state
 * lives in the PointerEventData passed in, not in the module.
 */
namespace Flume.Engine;

/// <summary>Turns input into UI events; the event system on the same object runs the active module each frame.</summary>
public abstract class BaseInputModule : UIBehaviour
{
    protected readonly List<RaycastResult> m_RaycastResultCache = new();
    BaseInput? defaultInput;
    AxisEventData? axisEventData;
    BaseEventData? baseEventData;

    public BaseInput? inputOverride { get; set; }

    /// <summary>
    /// The override wins while set; otherwise the component is looked up once and cached, so the
    /// first read may add a BaseInput to the object.
    /// </summary>
    public BaseInput input => inputOverride != null ? inputOverride : defaultInput ??= GetComponent<BaseInput>() ?? gameObject.AddComponent<BaseInput>();

    protected EventSystem eventSystem => GetComponent<EventSystem>()!;

    public abstract void Process();

    public virtual bool IsModuleSupported() => true;
    /// <summary>
    /// Tick doesn't ask this of the module already current, which stays eligible while active and
    /// supported.
    /// </summary>
    public virtual bool ShouldActivateModule() => isActiveAndEnabled;
    public virtual void ActivateModule() { }
    public virtual void DeactivateModule() { }
    public virtual void UpdateModule() { }
    public virtual bool IsPointerOverGameObject(int pointerId) => false;

    protected static RaycastResult FindFirstRaycast(List<RaycastResult> candidates)
    {
        // Takes the list's order as given, so it must already be sorted best first, as RaycastAll
        // leaves it.
        foreach (var c in candidates)
            if (c.gameObject != null) return c;
        return default;
    }

    /// <summary>The main direction of a move; none inside the dead zone.</summary>
    protected static MoveDirection DetermineMoveDirection(float x, float y, float deadZone = 0.6f)
    {
        // Compares squared lengths: with 0.6 the limit is 0.36, so (0.4, 0.4) gives 0.32 and None,
        // while (0.5, 0.4) gives 0.41 and Right.
        if (new Vector2(x, y).LengthSquared() < deadZone * deadZone) return MoveDirection.None;
        // A tie goes to the vertical axis: (0.5, 0.5) is Up.
        if (MathF.Abs(x) > MathF.Abs(y)) return x > 0 ? MoveDirection.Right : MoveDirection.Left;
        return y > 0 ? MoveDirection.Up : MoveDirection.Down;
    }

    protected virtual AxisEventData GetAxisEventData(float x, float y, float moveDeadZone)
    {
        // One instance is reused, so the next call overwrites what an earlier caller still holds.
        axisEventData ??= new AxisEventData(eventSystem);
        axisEventData.Reset();
        axisEventData.moveVector = new Vector2(x, y);
        axisEventData.moveDir = DetermineMoveDirection(x, y, moveDeadZone);
        return axisEventData;
    }

    protected virtual BaseEventData GetBaseEventData()
    {
        baseEventData ??= new BaseEventData(eventSystem);
        baseEventData.Reset();
        return baseEventData;
    }

    /// <summary>The nearest common ancestor of two objects, or null.</summary>
    protected static GameObject? FindCommonRoot(GameObject? g1, GameObject? g2)
    {
        if (g1 == null || g2 == null) return null;
        // Both walks start at the objects themselves, so a parent and its child yield the parent.
        for (var t1 = g1.transform; t1 != null; t1 = t1.parent)
            for (var t2 = g2.transform; t2 != null; t2 = t2.parent)
                if (t1 == t2) return t1.gameObject;
        return null;
    }

    /// <summary>Exit events for objects the pointer left and enter events for the ones it entered, below their common root.</summary>
    protected void HandlePointerExitAndEnter(PointerEventData data, GameObject? newEnterTarget)
    {
        if (newEnterTarget == null || data.pointerEnter == null)
        {
            foreach (var h in data.hovered) ExecuteEvents.Execute(h, data, ExecuteEvents.pointerExitHandler);
            data.hovered.Clear();
            if (newEnterTarget == null)
            {
                data.pointerEnter = null;
                return;
            }
        }
        if (data.pointerEnter == newEnterTarget && newEnterTarget != null) return;
        var commonRoot = FindCommonRoot(data.pointerEnter, newEnterTarget);
        if (data.pointerEnter != null)
        {
            // Moving from A/B/C to A/D exits C then B and enters D; the shared A gets neither
            // event.
            for (var t = data.pointerEnter.transform; t != null; t = t.parent)
            {
                if (commonRoot != null && commonRoot.transform == t) break;
                ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerExitHandler);
                data.hovered.Remove(t.gameObject);
            }
        }
        // Set between the loops, so exit handlers still see the old target and enter handlers the
        // new one.
        data.pointerEnter = newEnterTarget;
        // With no common root the walk reaches the top of the hierarchy.
        for (var t = newEnterTarget!.transform; t != null && t.gameObject != commonRoot; t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerEnterHandler);
            data.hovered.Add(t.gameObject);
        }
    }
}
