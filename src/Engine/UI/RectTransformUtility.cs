namespace Flume.Engine;

/// <summary>
/// Conversions between screen pixels (origin bottom-left, y up) and rect transforms. A null camera means a
/// screen-space overlay canvas, whose world space is screen pixels.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>Where the screen point's ray meets the rect's plane, in world space; false when the ray runs along the plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        worldPoint = default;
        ScreenRay(cam, screenPoint, out var origin, out var dir);
        var normal = Vector3.Transform(-Vector3.UnitZ, rect.rotation);
        float denom = Vector3.Dot(dir, normal);
        if (MathF.Abs(denom) < 1e-6f) return false;
        float t = Vector3.Dot(rect.position - origin, normal) / denom;
        worldPoint = origin + dir * t;
        return true;
    }

    /// <summary>The screen point in the rect's local space (pivot at the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        localPoint = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, cam, out var w)) return false;
        var l = rect.InverseTransformPoint(w);
        localPoint = new Vector2(l.X, l.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local) && rect.rect.Contains(local);

    /// <summary>World point to screen pixels; without a camera the world is screen space already.</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
    {
        if (cam == null) return new Vector2(worldPoint.X, worldPoint.Y);
        var s = cam.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The screen-space bounding box of a rect seen through <paramref name="cam"/>; <paramref name="corners"/> is scratch room for four.</summary>
    public static Rect ScreenBounds(RectTransform rt, Camera? cam, Vector3[] corners)
    {
        rt.GetWorldCorners(corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var w in corners)
        {
            var s = WorldToScreenPoint(cam, w);
            x0 = MathF.Min(x0, s.X); y0 = MathF.Min(y0, s.Y);
            x1 = MathF.Max(x1, s.X); y1 = MathF.Max(y1, s.Y);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    /// <summary>The ray through a screen point: along +z from the screen plane without a camera.</summary>
    internal static void ScreenRay(Camera? cam, Vector2 screenPoint, out Vector3 origin, out Vector3 direction)
    {
        if (cam == null)
        {
            origin = new Vector3(screenPoint.X, screenPoint.Y, -100f);
            direction = Vector3.UnitZ;
            return;
        }
        origin = cam.ScreenToWorldPoint(new Vector3(screenPoint.X, screenPoint.Y, cam.nearClipPlane));
        var far = cam.ScreenToWorldPoint(new Vector3(screenPoint.X, screenPoint.Y, cam.farClipPlane));
        direction = (far - origin).normalized;
    }
}
