/*
 * Turns the start of a drag on its object into the enter callback and a drop into the exit
 * callback. A drop is reported to the object under the released pointer, so the two calls can
 * belong to different drags.
 */
namespace KWGUI.EffectGroupTriggers;

public sealed class TriggerOnDragRuntime : TriggerRuntime, IBeginDragHandler, IDropHandler
{
    public event Action<BaseEventData?>? beginEvent;
    public event Action<BaseEventData?>? endEvent;

    public static void RegisterOnObject(GameObject? target, Action<BaseEventData?> onBegin, Action<BaseEventData?> onEnd) =>
        On<TriggerOnDragRuntime>(target)?.Register(onBegin, onEnd);

    public void Register(Action<BaseEventData?> onBegin, Action<BaseEventData?> onEnd)
    {
        beginEvent += onBegin;
        endEvent += onEnd;
    }

    public void OnBeginDrag(PointerEventData eventData) => beginEvent?.Invoke(eventData);

    public void OnDrop(PointerEventData eventData) => endEvent?.Invoke(eventData);
}
