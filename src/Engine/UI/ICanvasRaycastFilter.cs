namespace Flume.Engine;

/// <summary>A component that can refuse pointer hits on its object and everything below it.</summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
