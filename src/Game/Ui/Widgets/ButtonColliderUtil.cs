namespace Flume.Game.Ui;

/// <summary>
/// An invisible touch area that hands every pointer and selection event to its button: it widens a small button's
/// touch area without drawing anything.
/// </summary>
public class ButtonColliderUtil : Graphic, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, ISelectHandler, IDeselectHandler, IMoveHandler, ISubmitHandler
{
    public Button? owningButton;

    protected override void OnPopulateMesh(VertexHelper vh) => vh.Clear();

    public void OnPointerEnter(PointerEventData eventData) => owningButton?.OnPointerEnter(eventData);
    public void OnPointerExit(PointerEventData eventData) => owningButton?.OnPointerExit(eventData);
    public void OnPointerDown(PointerEventData eventData) => owningButton?.OnPointerDown(eventData);
    public void OnPointerUp(PointerEventData eventData) => owningButton?.OnPointerUp(eventData);
    public void OnPointerClick(PointerEventData eventData) => owningButton?.OnPointerClick(eventData);
    public void OnSelect(BaseEventData eventData) => owningButton?.OnSelect(eventData);
    public void OnDeselect(BaseEventData eventData) => owningButton?.OnDeselect(eventData);
    public void OnMove(AxisEventData eventData) => owningButton?.OnMove(eventData);
    public void OnSubmit(BaseEventData eventData) => owningButton?.OnSubmit(eventData);
}
