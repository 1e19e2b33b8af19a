namespace Flume.Engine;

/// <summary>
/// Clips everything below it to its rect, like <see cref="RectMask2D"/>; its own graphic is drawn only with
/// <see cref="showMaskGraphic"/>. Masks are rectangular here: the graphic's shape does not cut the children.
/// </summary>
public class Mask : UIBehaviour, ICanvasRaycastFilter
{
    [SerializeField] bool m_ShowMaskGraphic = true;

    public bool showMaskGraphic { get => m_ShowMaskGraphic; set => m_ShowMaskGraphic = value; }

    public RectTransform rectTransform => (RectTransform)transform;

    public Graphic? graphic => GetComponent<Graphic>();

    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        !isActiveAndEnabled || RectTransformUtility.RectangleContainsScreenPoint(rectTransform, screenPoint, eventCamera);
}
