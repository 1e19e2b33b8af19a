namespace Flume.Engine;

/// <summary>
/// The state of one pointer (a mouse button or a touch) as the input module tracks it from frame to frame, passed to
/// every pointer handler. Positions are screen pixels, origin bottom-left.
/// </summary>
public class PointerEventData : BaseEventData
{
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }
    public enum FramePressState { Pressed = 0, Released = 1, PressedAndReleased = 2, NotChanged = 3 }

    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    GameObject? pointerPressValue;

    /// <summary>Objects the pointer is over that received an enter event, innermost first.</summary>
    public List<GameObject> hovered { get; } = new();

    public GameObject? pointerEnter { get; set; }

    /// <summary>The object that received the press (or would receive the click); the previous one is kept as <see cref="lastPress"/>.</summary>
    public GameObject? pointerPress
    {
        get => pointerPressValue;
        set
        {
            if (pointerPressValue == value) return;
            lastPress = pointerPressValue;
            pointerPressValue = value;
        }
    }

    public GameObject? lastPress { get; private set; }
    /// <summary>The object under the pointer at the press, whether or not it handles it.</summary>
    public GameObject? rawPointerPress { get; set; }
    public GameObject? pointerDrag { get; set; }
    public GameObject? pointerClick { get; set; }
    public RaycastResult pointerCurrentRaycast { get; set; }
    public RaycastResult pointerPressRaycast { get; set; }
    /// <summary>Still a click if released now: cleared when a drag of another object starts.</summary>
    public bool eligibleForClick { get; set; }
    /// <summary>-1, -2, -3: left, right, middle mouse; touches use their finger id.</summary>
    public int pointerId { get; set; }
    public Vector2 position { get; set; }
    public Vector2 delta { get; set; }
    public Vector2 pressPosition { get; set; }
    /// <summary>Real time of the last press, seconds.</summary>
    public float clickTime { get; set; }
    public int clickCount { get; set; }
    public Vector2 scrollDelta { get; set; }
    /// <summary>A drag starts only past the event system's threshold; a handler may turn it off on the potential-drag event.</summary>
    public bool useDragThreshold { get; set; }
    public bool dragging { get; set; }
    public InputButton button { get; set; }

    public Camera? enterEventCamera => pointerCurrentRaycast.module?.eventCamera;
    public Camera? pressEventCamera => pointerPressRaycast.module?.eventCamera;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
    public bool IsScrolling() => scrollDelta.LengthSquared() > 0f;

    public override string ToString() =>
        $"<b>Position</b>: {position}\n<b>delta</b>: {delta}\n<b>eligibleForClick</b>: {eligibleForClick}\n<b>pointerEnter</b>: {pointerEnter}\n<b>pointerPress</b>: {pointerPress}\n<b>pointerDrag</b>: {pointerDrag}\n<b>Use Drag Threshold</b>: {useDragThreshold}";
}
