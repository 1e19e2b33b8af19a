/*
 * Passes the pointer entering and leaving its object to the registered callbacks. RegisterOnObject
 * reuses a component the target already has, so the callbacks of several players add up and run in
 * order of registration; a null target registers nothing.
 */
namespace KWGUI.EffectGroupTriggers;

public sealed class TriggerOnHoverRuntime : TriggerRuntime, IPointerEnterHandler, IPointerExitHandler
{
    public event Action<BaseEventData?>? enterEvent;
    public event Action<BaseEventData?>? exitEvent;

    public static void RegisterOnObject(GameObject? target, Action<BaseEventData?> onEnter, Action<BaseEventData?> onExit) =>
        On<TriggerOnHoverRuntime>(target)?.Register(onEnter, onExit);

    public void Register(Action<BaseEventData?> onEnter, Action<BaseEventData?> onExit)
    {
        enterEvent += onEnter;
        exitEvent += onExit;
    }

    public void OnPointerEnter(PointerEventData eventData) => enterEvent?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData) => exitEvent?.Invoke(eventData);
}
