namespace Flume.Engine;

/// <summary>Clips everything below it to its rect (drawn as a scissor rectangle) and refuses hits outside it.</summary>
public class RectMask2D : UIBehaviour, ICanvasRaycastFilter
{
    public RectTransform rectTransform => (RectTransform)transform;

    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        !isActiveAndEnabled || RectTransformUtility.RectangleContainsScreenPoint(rectTransform, screenPoint, eventCamera);
}
