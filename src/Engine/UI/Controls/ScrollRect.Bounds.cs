/*
 * Measures the scroll content against the viewport and turns that into scroll positions and
 * corrections. UpdateBounds puts both rects into the viewport's space, and the other methods
 * compare the resulting viewBounds and contentBounds. The normalised getters and setters refresh
 * the bounds themselves, while CalculateOffset reads the stored ones, so UpdateBounds must run
 * before it. The setters move the content and end its glide on that axis.
 */
namespace Flume.Engine;

public partial class ScrollRect
{
    /// <summary>Scroll position, 0 to 1 on each axis: (0, 0) shows the content's bottom-left corner.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    public float horizontalNormalizedPosition { get => GetNormalizedPosition(0); set => SetNormalizedPosition(value, 0); }
    public float verticalNormalizedPosition { get => GetNormalizedPosition(1); set => SetNormalizedPosition(value, 1); }

    float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float contentSize = contentBounds.size[axis], viewSize = viewBounds.size[axis];
        // Nothing is hidden here, so the division below would be by zero or nearly so; the answer
        // is 1 if the content starts before the view, else 0.
        if (contentSize <= viewSize || Mathf.Approximately(contentSize, viewSize))
            return viewBounds.min[axis] > contentBounds.min[axis] ? 1 : 0;
        // View 0 to 100 and content -50 to 250 give 50 / 200 = 0.25.
        return (viewBounds.min[axis] - contentBounds.min[axis]) / (contentSize - viewSize);
    }

    protected virtual void SetNormalizedPosition(float value, int axis)
    {
        if (m_Content == null) return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(viewRect);
        UpdateBounds();
        float hidden = contentBounds.size[axis] - viewBounds.size[axis];
        float contentMin = viewBounds.min[axis] - value * hidden;
        var local = m_Content.localPosition;
        // Shifts the content by the gap between wanted and current minimum. Value 0.25 with 200
        // hidden wants the minimum 50 below the view's.
        float target = local[axis] + contentMin - contentBounds.min[axis];
        if (MathF.Abs(local[axis] - target) > 0.01f)
        {
            local[axis] = target;
            m_Content.localPosition = local;
            m_Velocity[axis] = 0;
            UpdateBounds();
        }
    }

    /// <summary>View and content rects in the viewport's space; content smaller than the view counts as view-sized, placed by its pivot.</summary>
    protected void UpdateBounds()
    {
        var vr = viewRect.rect;
        viewBounds = new Bounds(new Vector3(vr.center, 0), new Vector3(vr.size, 0));
        if (m_Content == null) { contentBounds = default; return; }
        contentBounds = GetContentBounds();
        var size = contentBounds.size;
        var center = contentBounds.center;
        var pivot = m_Content.pivot;
        var excess = viewBounds.size - size;
        // Widens small content about its pivot: width 60 in a view of 100 with pivot 0 moves the
        // centre by 20, so the left edge stays put.
        if (excess.X > 0) { center.X -= excess.X * (pivot.X - 0.5f); size.X = viewBounds.size.X; }
        if (excess.Y > 0) { center.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = viewBounds.size.Y; }
        contentBounds.size = size;
        contentBounds.center = center;
    }

    Bounds GetContentBounds()
    {
        m_Content!.GetWorldCorners(corners);
        var toLocal = viewRect.worldToLocalMatrix;
        // Reversed extremes, so the first corner replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, toLocal);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var b = new Bounds(min, Vector3.Zero);
        b.SetMinMax(min, max);
        return b;
    }

    /// <summary>How far the content (moved by <paramref name="delta"/>) must move back to sit inside the view; zero when free.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (m_MovementType == MovementType.Unrestricted) return offset;
        Vector2 min = new(contentBounds.min.X, contentBounds.min.Y), max = new(contentBounds.max.X, contentBounds.max.Y);
        if (m_Horizontal)
        {
            min.X += delta.X; max.X += delta.X;
            float maxOffset = viewBounds.max.X - max.X, minOffset = viewBounds.min.X - min.X;
            // View 0 to 100 with content moved to 10 to 310 gives -10, which closes the gap on the
            // left.
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (m_Vertical)
        {
            min.Y += delta.Y; max.Y += delta.Y;
            float maxOffset = viewBounds.max.Y - max.Y, minOffset = viewBounds.min.Y - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }
}
