namespace KWGUIOld;

/// <summary>The UI events a group answers: each plays only when the group's trigger matches.</summary>
public partial class KWEffectsGroup : IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, IBeginDragHandler, IDropHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>Forward on <paramref name="forward"/>; in reverse on <paramref name="reverse"/> when <see cref="alsoPlayReverse"/> is set.</summary>
    void Trigger(CustomEventTriggerType forward, CustomEventTriggerType? reverse, bool reverseWay = false)
    {
        if (triggerCondition == forward) Play(!reverseWay);
        else if (alsoPlayReverse && triggerCondition == reverse) Play(reverseWay);
    }

    public void OnPointerClick(PointerEventData eventData) => Trigger(CustomEventTriggerType.OnClick, null);

    public void OnPointerEnter(PointerEventData eventData) => Trigger(CustomEventTriggerType.OnHoverEnter, CustomEventTriggerType.OnHoverExit);

    public void OnPointerExit(PointerEventData eventData) => Trigger(CustomEventTriggerType.OnHoverExit, CustomEventTriggerType.OnHoverEnter);

    public void OnPointerDown(PointerEventData eventData) => Trigger(CustomEventTriggerType.OnPress, CustomEventTriggerType.OnRelease);

    public void OnPointerUp(PointerEventData eventData) => Trigger(CustomEventTriggerType.OnRelease, CustomEventTriggerType.OnPress);

    public void OnBeginDrag(PointerEventData eventData) => Trigger(CustomEventTriggerType.OnDrag, CustomEventTriggerType.OnDrop);

    /// <summary>A drop plays a drag group backwards and, with <see cref="alsoPlayReverse"/>, a drop group forwards.</summary>
    public void OnDrop(PointerEventData eventData) => Trigger(CustomEventTriggerType.OnDrag, CustomEventTriggerType.OnDrop, reverseWay: true);

    public void OnSelect(BaseEventData eventData)
    {
        if (SelectIsAlsoHover && triggerCondition == CustomEventTriggerType.OnHoverEnter) Play(true);
        else Trigger(CustomEventTriggerType.OnSelect, CustomEventTriggerType.OnDeselect);
    }

    public void OnDeselect(BaseEventData eventData)
    {
        if (SelectIsAlsoHover && triggerCondition == CustomEventTriggerType.OnHoverEnter) Play(false);
        else Trigger(CustomEventTriggerType.OnSelect, CustomEventTriggerType.OnDeselect, reverseWay: true);
    }
}
