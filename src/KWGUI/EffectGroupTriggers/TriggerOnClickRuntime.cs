/*
 * Raises one event for both a pointer click and a submit from keyboard or gamepad, so an effect
 * answers either kind of input. There is no exit callback to register.
 */
namespace KWGUI.EffectGroupTriggers;

public sealed class TriggerOnClickRuntime : TriggerRuntime, IPointerClickHandler, ISubmitHandler
{
    public event Action<BaseEventData?>? clickEvent;

    public static void RegisterOnObject(GameObject? target, Action<BaseEventData?> onClick) => On<TriggerOnClickRuntime>(target)?.Register(onClick);

    public void Register(Action<BaseEventData?> onClick) => clickEvent += onClick;

    public void OnPointerClick(PointerEventData eventData) => clickEvent?.Invoke(eventData);

    public void OnSubmit(BaseEventData eventData) => clickEvent?.Invoke(eventData);
}
