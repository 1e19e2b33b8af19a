/*
 * Passes pointer down and pointer up to the registered callbacks, so an effect follows the press
 * itself and not the completed click. The release is reported to the pressed object even if the
 * pointer has left it meanwhile.
 */
namespace KWGUI.EffectGroupTriggers;

public sealed class TriggerOnPressRuntime : TriggerRuntime, IPointerDownHandler, IPointerUpHandler
{
    public event Action<BaseEventData?>? downEvent;
    public event Action<BaseEventData?>? upEvent;

    public static void RegisterOnObject(GameObject? target, Action<BaseEventData?> onDown, Action<BaseEventData?> onUp) =>
        On<TriggerOnPressRuntime>(target)?.Register(onDown, onUp);

    public void Register(Action<BaseEventData?> onDown, Action<BaseEventData?> onUp)
    {
        downEvent += onDown;
        upEvent += onUp;
    }

    public void OnPointerDown(PointerEventData eventData) => downEvent?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => upEvent?.Invoke(eventData);
}
