/*
 * Passes selection and deselection of its object to the registered callbacks. Besides the event
 * system's own calls, enabling or disabling the component while its object is selected raises the
 * matching event, so effects follow a selected object that is shown or hidden.
 */
namespace KWGUI.EffectGroupTriggers;

/// <summary>Also raised when the component is enabled or disabled while its object is the current selection.</summary>
public sealed class TriggerOnSelectRuntime : TriggerRuntime, ISelectHandler, IDeselectHandler
{
    public event Action<BaseEventData?>? selectEvent;
    public event Action<BaseEventData?>? deselectEvent;

    public static void RegisterOnObject(GameObject? target, Action<BaseEventData?> onSelect, Action<BaseEventData?> onDeselect) =>
        On<TriggerOnSelectRuntime>(target)?.Register(onSelect, onDeselect);

    public void Register(Action<BaseEventData?> onSelect, Action<BaseEventData?> onDeselect)
    {
        selectEvent += onSelect;
        deselectEvent += onDeselect;
    }

    public void OnSelect(BaseEventData eventData) => selectEvent?.Invoke(eventData);

    public void OnDeselect(BaseEventData eventData) => deselectEvent?.Invoke(eventData);

    /// <summary>
    /// False without a current event system, so enabling or disabling then raises nothing.
    /// </summary>
    bool IsCurrentSelection => EventSystem.current is { } es && es.currentSelectedGameObject == gameObject;

    protected override void OnEnable()
    {
        // No UI event stands behind this call, so callbacks must accept null event data.
        if (IsCurrentSelection) selectEvent?.Invoke(null);
    }

    protected override void OnDisable()
    {
        if (IsCurrentSelection) deselectEvent?.Invoke(null);
    }
}
