namespace Flume.Game.Screens;

/// <summary>The map's backdrop: drags that start between the nodes move the camera as drags on a node do.</summary>
public class WorldMapDragSurface : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) => WorldController.Instance?.OnBeginDrag(eventData);

    public void OnDrag(PointerEventData eventData) => WorldController.Instance?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => WorldController.Instance?.OnEndDrag(eventData);
}
