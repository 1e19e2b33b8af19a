/*
 * Turns drags, wheel steps and leftover speed into moves of the content's anchored position.
 * OnBeginDrag records where pointer and content started, OnDrag places the content relative to
 * that, and OnScroll adds a wheel step; these moves go through SetContentAnchoredPosition, which
 * holds back locked axes. LateUpdate then springs or glides the content when no drag is on,
 * samples the speed during a drag, and raises the change event against the last snapshot.
 * viewBounds and contentBounds are shared by these steps, so UpdateBounds has to run before
 * CalculateOffset reads them.
 */
namespace Flume.Engine;

/// <summary>
/// Scrolls a content rect inside a viewport by dragging and the wheel. Past the content's edges it pulls back
/// (Elastic: rubber-band while dragged, then springs back over about <see cref="elasticity"/> seconds), stops
/// (Clamped) or runs free (Unrestricted). Released with speed, it glides on and slows by <see cref="decelerationRate"/>
/// per second. Runs in LateUpdate on real time; <see cref="onValueChanged"/> gets the normalised position when it moved.
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IEndDragHandler, IDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }
    public class ScrollRectEvent : UIEvent<Vector2> { }

    [SerializeField] RectTransform? m_Content;
    [SerializeField] bool m_Horizontal = true;
    [SerializeField] bool m_Vertical = true;
    [SerializeField] MovementType m_MovementType = MovementType.Elastic;
    [SerializeField] float m_Elasticity = 0.1f;
    [SerializeField] bool m_Inertia = true;
    [SerializeField] float m_DecelerationRate = 0.135f;
    [SerializeField] float m_ScrollSensitivity = 1f;
    [SerializeField] RectTransform? m_Viewport;
    [NonSerialized] ScrollRectEvent m_OnValueChanged = new();

    /// <summary>
    /// The two start values are taken at drag start; prevPosition and the prev bounds below hold
    /// what was last reported, for change detection and drag speed.
    /// </summary>
    Vector2 pointerStartLocalCursor, contentStartPosition, m_Velocity, prevPosition;
    Bounds viewBounds, contentBounds, prevViewBounds, prevContentBounds;
    /// <summary>
    /// scrolling lasts from a wheel event to the end of the next LateUpdate and softens the elastic
    /// pull in between.
    /// </summary>
    bool dragging, scrolling;
    readonly Vector3[] corners = new Vector3[4];

    public RectTransform? content { get => m_Content; set => m_Content = value; }
    public bool horizontal { get => m_Horizontal; set => m_Horizontal = value; }
    public bool vertical { get => m_Vertical; set => m_Vertical = value; }
    public MovementType movementType { get => m_MovementType; set => m_MovementType = value; }
    /// <summary>Seconds an elastic pull takes to settle back.</summary>
    public float elasticity { get => m_Elasticity; set => m_Elasticity = value; }
    public bool inertia { get => m_Inertia; set => m_Inertia = value; }
    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float decelerationRate { get => m_DecelerationRate; set => m_DecelerationRate = value; }
    /// <summary>Canvas units per wheel notch.</summary>
    public float scrollSensitivity { get => m_ScrollSensitivity; set => m_ScrollSensitivity = value; }
    public RectTransform? viewport { get => m_Viewport; set => m_Viewport = value; }
    /// <summary>
    /// Null becomes a fresh empty event, so LateUpdate can invoke it without a check.
    /// </summary>
    public ScrollRectEvent onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value ?? new ScrollRectEvent(); }
    /// <summary>Canvas units per second.</summary>
    public Vector2 velocity { get => m_Velocity; set => m_Velocity = value; }

    protected RectTransform viewRect => m_Viewport != null ? m_Viewport : (RectTransform)transform;

    public void StopMovement() => m_Velocity = Vector2.Zero;

    protected override void OnEnable()
    {
        // Takes the current layout as the baseline, so the first LateUpdate reports just what
        // changed after enabling.
        UpdateBounds();
        UpdatePrevData();
    }

    protected override void OnDisable()
    {
        // Drops a drag in progress: after re-enabling, OnDrag ignores the pointer until a new
        // OnBeginDrag.
        dragging = false;
        scrolling = false;
        m_Velocity = Vector2.Zero;
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        // A press stops the glide at once, before it is known whether a drag follows.
        if (eventData.button == PointerEventData.InputButton.Left) m_Velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || m_Content == null) return;
        UpdateBounds();
        pointerStartLocalCursor = Vector2.Zero;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out pointerStartLocalCursor);
        // OnDrag works from this fixed start, not from the last event, so the elastic resistance
        // does not add up from event to event.
        contentStartPosition = m_Content.anchoredPosition;
        dragging = true;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        // m_Velocity is left alone, so the speed sampled during the drag carries the glide.
        if (eventData.button == PointerEventData.InputButton.Left) dragging = false;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != PointerEventData.InputButton.Left || !IsActive() || m_Content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out var localCursor)) return;
        UpdateBounds();
        var position = contentStartPosition + (localCursor - pointerStartLocalCursor);
        var offset = CalculateOffset(position - m_Content.anchoredPosition);
        // After an overshoot this puts the content back at the edge; the elastic case below lets
        // part of the overshoot in again.
        position += offset;
        if (m_MovementType == MovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewBounds.size.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewBounds.size.Y);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnScroll(PointerEventData data)
    {
        if (!IsActive() || m_Content == null) return;
        UpdateBounds();
        var delta = data.scrollDelta;
        // Wheel up shows what lies above: content moves down.
        delta.Y *= -1;
        if (m_Vertical && !m_Horizontal)
        {
            // With one axis free, the larger component drives it, so a sideways wheel still
            // scrolls: (3, -1) becomes (0, 3).
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (m_Horizontal && !m_Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        if (data.IsScrolling()) scrolling = true;
        var position = m_Content.anchoredPosition + delta * m_ScrollSensitivity;
        if (m_MovementType == MovementType.Clamped) position += CalculateOffset(position - m_Content.anchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (m_Content == null) return;
        var current = m_Content.anchoredPosition;
        if (!m_Horizontal) position.X = current.X;
        if (!m_Vertical) position.Y = current.Y;
        if (position != current)
        {
            m_Content.anchoredPosition = position;
            UpdateBounds();
        }
    }

    protected override void LateUpdate()
    {
        if (m_Content == null) return;
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || m_Velocity != Vector2.Zero) && dt > 0)
        {
            var position = m_Content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                if (m_MovementType == MovementType.Elastic && offset[axis] != 0)
                {
                    float speed = m_Velocity[axis];
                    // A wheel step gets triple the time, so the pull fights it less.
                    float smoothTime = scrolling ? m_Elasticity * 3f : m_Elasticity;
                    // The target is the edge itself, as position plus offset. speed goes in and
                    // comes back changed, so glide speed flows into the spring and on to the next
                    // frame.
                    position[axis] = Mathf.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, smoothTime, float.PositiveInfinity, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    m_Velocity[axis] = speed;
                }
                else if (m_Inertia)
                {
                    // The power of dt makes the slowdown independent of frame rate: at 0.135, a
                    // speed of 1000 is about 367 after half a second and 135 after one.
                    m_Velocity[axis] *= MathF.Pow(m_DecelerationRate, dt);
                    if (MathF.Abs(m_Velocity[axis]) < 1) m_Velocity[axis] = 0;
                    position[axis] += m_Velocity[axis] * dt;
                }
                else m_Velocity[axis] = 0;
            }
            if (m_MovementType == MovementType.Clamped)
            {
                // The glide may have carried position past an edge, so the offset is worked out
                // again for the new place.
                offset = CalculateOffset(position - m_Content.anchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        // dt can be zero, and the speed below divides by it.
        if (dragging && m_Inertia && dt > 0)
        {
            var newVelocity = (m_Content.anchoredPosition - prevPosition) / dt;
            // Blends toward the newest speed, by 20% at dt 0.02 and fully from 0.1 up, so one
            // jerky frame does not set the release speed and holding still lets it die away.
            m_Velocity = Vector2.Lerp(m_Velocity, newVelocity, MathF.Min(1, dt * 10));
        }
        // Bounds count too, so resizing the view or content is reported even when the position
        // stays.
        if (viewBounds != prevViewBounds || contentBounds != prevContentBounds || m_Content.anchoredPosition != prevPosition)
        {
            m_OnValueChanged.Invoke(normalizedPosition);
            // Taken after the listeners run, so a move they make through normalizedPosition is
            // part of the snapshot and raises no second event.
            UpdatePrevData();
        }
        scrolling = false;
    }

    void UpdatePrevData()
    {
        prevPosition = m_Content != null ? m_Content.anchoredPosition : Vector2.Zero;
        prevViewBounds = viewBounds;
        prevContentBounds = contentBounds;
    }

    /// <summary>
    /// Shrinks an overshoot, the more the farther it goes, and stays below viewSize: 100 past the
    /// edge of a view of 100 gives (1 - 1 / 1.55) * 100, about 35.5.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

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
        // Content that fits has no range to divide by, so the result is an end value: 1 if the
        // content starts before the view, else 0.
        if (contentSize <= viewSize || Mathf.Approximately(contentSize, viewSize))
            return viewBounds.min[axis] > contentBounds.min[axis] ? 1 : 0;
        // Not clamped: elastic overshoot gives values below 0 or above 1.
        return (viewBounds.min[axis] - contentBounds.min[axis]) / (contentSize - viewSize);
    }

    protected virtual void SetNormalizedPosition(float value, int axis)
    {
        if (m_Content == null) return;
        // Pending layout could still change the content's size, and with it the hidden length used
        // below.
        LayoutRebuilder.ForceRebuildLayoutImmediate(viewRect);
        UpdateBounds();
        float hidden = contentBounds.size[axis] - viewBounds.size[axis];
        float contentMin = viewBounds.min[axis] - value * hidden;
        var local = m_Content.localPosition;
        float target = local[axis] + contentMin - contentBounds.min[axis];
        if (MathF.Abs(local[axis] - target) > 0.01f)
        {
            local[axis] = target;
            m_Content.localPosition = local;
            // Otherwise the old glide would carry the content off the position just set.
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
        // Keeps the pivot's side fixed while growing: pivot 0 holds the left edge, 1 the right,
        // and 0.5 grows both ways alike.
        if (excess.X > 0) { center.X -= excess.X * (pivot.X - 0.5f); size.X = viewBounds.size.X; }
        if (excess.Y > 0) { center.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = viewBounds.size.Y; }
        contentBounds.size = size;
        contentBounds.center = center;
    }

    Bounds GetContentBounds()
    {
        // The corners are in world space; the box around them in view space also covers rotated or
        // scaled content.
        m_Content!.GetWorldCorners(corners);
        var toLocal = viewRect.worldToLocalMatrix;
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
            // Negative minOffset means a gap at the left, positive maxOffset one at the right; the
            // 0.001 margin keeps rounding from waking the spring.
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
