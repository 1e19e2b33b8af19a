/*
 * Turns pointer presses, drags and directional moves into a bounded number and mirrors it in the
 * anchors of two rects. Runtime changes to the number go through Set, which clamps, stores,
 * redraws and then raises the event; the range setters use it too, so the stored value is fitted
 * again when the range changes. Pointer input runs from OnPointerDown or OnDrag through UpdateDrag
 * to normalizedValue, while OnMove calls Set directly. A press has to precede its drag, because it
 * leaves the grab offset that the drag subtracts.
 */
namespace Flume.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill rect (stretched to the value, or
/// a filled image's <see cref="Image.fillAmount"/>) and a handle rect placed at it. Dragging or pressing along the
/// track sets it; moves along its axis step it by one (whole numbers) or a tenth of the range.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }
    public class SliderEvent : UIEvent<float> { }

    [SerializeField] RectTransform? m_FillRect;
    [SerializeField] RectTransform? m_HandleRect;
    [SerializeField] Direction m_Direction;
    [SerializeField] float m_MinValue;
    [SerializeField] float m_MaxValue = 1f;
    [SerializeField] bool m_WholeNumbers;
    [SerializeField] float m_Value;
    [NonSerialized] SliderEvent m_OnValueChanged = new();
    /// <summary>
    /// Grab point in the handle's local space, kept from the press through the drag; zero after a
    /// press on the bare track.
    /// </summary>
    Vector2 offset;

    public RectTransform? fillRect { get => m_FillRect; set { m_FillRect = value; UpdateVisuals(); } }
    public RectTransform? handleRect { get => m_HandleRect; set { m_HandleRect = value; UpdateVisuals(); } }
    public Direction direction { get => m_Direction; set { m_Direction = value; UpdateVisuals(); } }
    /// <summary>
    /// Fits the value against the other end as it stands now, so moving both ends can raise two
    /// events: from 0..1 to 10..20 with the minimum first, 0.5 becomes 1 and then 10.
    /// </summary>
    public float minValue { get => m_MinValue; set { m_MinValue = value; Set(m_Value, true); } }
    public float maxValue { get => m_MaxValue; set { m_MaxValue = value; Set(m_Value, true); } }
    public bool wholeNumbers { get => m_WholeNumbers; set { m_WholeNumbers = value; Set(m_Value, true); } }
    /// <summary>
    /// Null is replaced by an empty event so that Set can invoke it unchecked.
    /// </summary>
    public SliderEvent onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value ?? new SliderEvent(); }

    public virtual float value
    {
        get => m_WholeNumbers ? MathF.Round(m_Value) : m_Value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Equal ends would leave no range to divide by, so the position is 0.
        get => Mathf.Approximately(m_MinValue, m_MaxValue) ? 0 : Mathf.InverseLerp(m_MinValue, m_MaxValue, value);
        set => this.value = Mathf.Lerp(m_MinValue, m_MaxValue, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    int axis => m_Direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    bool reverse => m_Direction is Direction.RightToLeft or Direction.TopToBottom;
    float stepSize => m_WholeNumbers ? 1 : (m_MaxValue - m_MinValue) * 0.1f;

    float ClampValue(float input)
    {
        // Sorting the ends lets the clamp work while the minimum is above the maximum, as happens
        // between two range assignments.
        float lo = MathF.Min(m_MinValue, m_MaxValue), hi = MathF.Max(m_MinValue, m_MaxValue);
        float v = Mathf.Clamp(input, lo, hi);
        // MathF.Round takes halves to the even neighbour, so 2.5 gives 2 and 3.5 gives 4.
        return m_WholeNumbers ? MathF.Round(v) : v;
    }

    protected virtual void Set(float input, bool sendCallback)
    {
        float v = ClampValue(input);
        // An unchanged value raises no event but still redraws, since the range or direction may
        // have moved its place: 5 sits at 0.5 in 0..10 and at 0.25 in 0..20.
        if (m_Value == v) { UpdateVisuals(); return; }
        m_Value = v;
        UpdateVisuals();
        if (sendCallback) m_OnValueChanged.Invoke(v);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Fits the serialized value to the range and places the rects without telling listeners.
        Set(m_Value, false);
    }

    void UpdateVisuals()
    {
        float nv = normalizedValue;
        if (m_FillRect != null)
        {
            if (m_FillRect.GetComponent<Image>() is { type: Image.Type.Filled } fillImage) fillImage.fillAmount = nv;
            else
            {
                Vector2 min = Vector2.Zero, max = Vector2.One;
                // Only the slider's axis is narrowed; the other keeps 0..1. At 0.25 the fill spans
                // 0..0.25, or 0.75..1 when reversed.
                if (reverse) min[axis] = 1 - nv; else max[axis] = nv;
                m_FillRect.anchorMin = min;
                m_FillRect.anchorMax = max;
            }
        }
        if (m_HandleRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // Equal anchors on the axis pin the handle to a single point of its parent.
            min[axis] = max[axis] = reverse ? 1 - nv : nv;
            m_HandleRect.anchorMin = min;
            m_HandleRect.anchorMax = max;
        }
    }

    bool MayDrag(PointerEventData e) => IsActive() && IsInteractable() && e.button == PointerEventData.InputButton.Left;

    void UpdateDrag(PointerEventData e, Camera? cam)
    {
        // The handle's parent is the track to measure along; the fill's parent serves only when
        // there is no handle parent.
        var container = (m_HandleRect?.parent ?? m_FillRect?.parent) as RectTransform;
        if (container == null) return;
        var size = container.rect.size[axis];
        if (size <= 0) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(container, e.position, cam, out var local)) return;
        // Measures from the rect's corner instead of its pivot: with a width of 200 and a corner
        // at -100, local 50 becomes 150, giving 0.75, or 0.25 when reversed.
        local -= container.rect.position;
        float val = Mathf.Clamp01((local - offset)[axis] / size);
        normalizedValue = reverse ? 1f - val : val;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        // Clears the previous grab so that a track press puts the handle right at the pointer.
        offset = Vector2.Zero;
        // Grabbing the handle keeps the grab point under the pointer instead of jumping the handle's centre there.
        if (m_HandleRect != null && RectTransformUtility.RectangleContainsScreenPoint(m_HandleRect, eventData.position, eventData.enterEventCamera)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(m_HandleRect, eventData.position, eventData.pressEventCamera, out var local))
            offset = local;
        else UpdateDrag(eventData, eventData.pressEventCamera);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (MayDrag(eventData)) UpdateDrag(eventData, eventData.pressEventCamera);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public override void OnMove(AxisEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) { base.OnMove(eventData); return; }
        bool horizontal = axis == 0;
        // Negating the step makes the handle follow the key: in a TopToBottom slider over 0..1,
        // Down subtracts -0.1 and so raises the value.
        float step = reverse ? -stepSize : stepSize;
        switch (eventData.moveDir)
        {
            // A neighbour in the move's direction wins over stepping and sends the move to the
            // base. The event is used up even when the value is already at its limit.
            case MoveDirection.Left when horizontal && FindSelectableOnLeft() == null: Set(value - step, true); eventData.Use(); break;
            case MoveDirection.Right when horizontal && FindSelectableOnRight() == null: Set(value + step, true); eventData.Use(); break;
            case MoveDirection.Up when !horizontal && FindSelectableOnUp() == null: Set(value + step, true); eventData.Use(); break;
            case MoveDirection.Down when !horizontal && FindSelectableOnDown() == null: Set(value - step, true); eventData.Use(); break;
            default: base.OnMove(eventData); break;
        }
    }

    // Moves along the slider's own axis adjust it rather than leave it (unless explicitly wired).
    public override Selectable? FindSelectableOnLeft() => navigation.mode == Navigation.Mode.Automatic && axis == 0 ? null : base.FindSelectableOnLeft();
    public override Selectable? FindSelectableOnRight() => navigation.mode == Navigation.Mode.Automatic && axis == 0 ? null : base.FindSelectableOnRight();
    public override Selectable? FindSelectableOnUp() => navigation.mode == Navigation.Mode.Automatic && axis == 1 ? null : base.FindSelectableOnUp();
    public override Selectable? FindSelectableOnDown() => navigation.mode == Navigation.Mode.Automatic && axis == 1 ? null : base.FindSelectableOnDown();
}
