/*
 * Turns polled mouse, touch and axis input into events on game objects, once per Process call. For
 * each pointer, the object found under it drives ProcessPress, then ProcessMove and ProcessDrag,
 * which pass state to each other and to later frames through the PointerEventData kept in
 * pointerData. Touches are handled first, and a frame that has some skips the mouse. Navigation
 * comes last and depends on whether the selected object used its update event. DeactivateModule
 * closes presses and drags still open and forgets the pointers.
 */
namespace Flume.Engine;

/// <summary>
/// The desktop and touch input module. Each mouse button (ids -1, -2, -3) and each touch (its finger id) is a
/// pointer of its own. Per pointer: enter/exit as it moves; down on press (selecting or deselecting); up on release
/// and a click only when released over the object that took the press and no drag of another object started;
/// begin-drag once it has moved <see cref="EventSystem.pixelDragThreshold"/> pixels from the press, then drag,
/// drop and end-drag; the wheel scrolls what is under the mouse. Navigation: the "Horizontal" and "Vertical" axes
/// move the selection (repeating while held), "Submit" and "Cancel" go to the selected object.
/// </summary>
public partial class StandaloneInputModule : BaseInputModule
{
    /// <summary>
    /// Each id is -1 minus the button index, which ProcessMouseEvent relies on when it computes the
    /// ids of the right and middle buttons.
    /// </summary>
    public const int kMouseLeftId = -1, kMouseRightId = -2, kMouseMiddleId = -3;

    [SerializeField] string m_HorizontalAxis = "Horizontal";
    [SerializeField] string m_VerticalAxis = "Vertical";
    [SerializeField] string m_SubmitButton = "Submit";
    [SerializeField] string m_CancelButton = "Cancel";
    [SerializeField] float m_InputActionsPerSecond = 10;
    [SerializeField] float m_RepeatDelay = 0.5f;

    /// <summary>
    /// Keyed by pointer id. Mouse entries stay until the module is deactivated, while a touch entry
    /// is removed in the frame its finger lifts.
    /// </summary>
    readonly Dictionary<int, PointerEventData> pointerData = new();
    readonly PointerEventData.FramePressState[] mouseStates = new PointerEventData.FramePressState[3];
    /// <summary>
    /// Scratch list of fingers lifted during the current touch pass, empty between passes.
    /// </summary>
    readonly List<int> released = new();
    /// <summary>
    /// Unscaled time, so held navigation keeps repeating while the game is paused through its time
    /// scale.
    /// </summary>
    float prevActionTime;
    Vector2 lastMoveVector;
    int consecutiveMoveCount;

    public string horizontalAxis { get => m_HorizontalAxis; set => m_HorizontalAxis = value; }
    public string verticalAxis { get => m_VerticalAxis; set => m_VerticalAxis = value; }
    public string submitButton { get => m_SubmitButton; set => m_SubmitButton = value; }
    public string cancelButton { get => m_CancelButton; set => m_CancelButton = value; }
    /// <summary>Moves per second while a direction is held, after <see cref="repeatDelay"/>.</summary>
    public float inputActionsPerSecond { get => m_InputActionsPerSecond; set => m_InputActionsPerSecond = value; }
    public float repeatDelay { get => m_RepeatDelay; set => m_RepeatDelay = value; }

    public override void Process()
    {
        bool usedEvent = SendUpdateEventToSelectedObject();
        // The mouse is read only when the touch pass reports no touches, so one frame never drives
        // both kinds of pointer.
        if (!ProcessTouchEvents() && input.mousePresent) ProcessMouseEvent();
        if (eventSystem.sendNavigationEvents)
        {
            if (!usedEvent) usedEvent |= SendMoveEventToSelectedObject();
            if (!usedEvent) SendSubmitEventToSelectedObject();
        }
    }

    /// <summary>
    /// Handlers that saw a press or a begin-drag get the matching up or end-drag here, without a
    /// click or a drop. Clearing the table afterwards makes the next Process start with new
    /// pointers.
    /// </summary>
    public override void DeactivateModule()
    {
        foreach (var p in pointerData.Values)
        {
            HandlePointerExitAndEnter(p, null);
            if (p.pointerPress != null) ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerUpHandler);
            if (p.pointerDrag != null && p.dragging) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.endDragHandler);
        }
        pointerData.Clear();
    }

    /// <summary>
    /// An id that is not tracked, such as a finger already lifted, gives false.
    /// </summary>
    public override bool IsPointerOverGameObject(int pointerId) =>
        pointerData.TryGetValue(pointerId, out var p) && p.pointerEnter != null;

    /// <summary>The tracked state of a pointer, or null.</summary>
    public PointerEventData? GetLastPointerEventData(int id) => pointerData.TryGetValue(id, out var p) ? p : null;

    /// <summary>
    /// Returns true only when the entry was just created, which tells the caller there is no
    /// earlier position to measure movement from.
    /// </summary>
    bool GetPointerData(int id, out PointerEventData data)
    {
        if (pointerData.TryGetValue(id, out data!)) return false;
        data = new PointerEventData(eventSystem) { pointerId = id };
        pointerData[id] = data;
        return true;
    }

    void Raycast(PointerEventData data)
    {
        eventSystem.RaycastAll(data, m_RaycastResultCache);
        data.pointerCurrentRaycast = FindFirstRaycast(m_RaycastResultCache);
        m_RaycastResultCache.Clear();
    }

    // ---- mouse -------------------------------------------------------------------------------

    PointerEventData.FramePressState StateForMouseButton(int button)
    {
        bool pressed = input.GetMouseButtonDown(button), releasedNow = input.GetMouseButtonUp(button);
        // A click shorter than a frame shows both edges at once; the combined state makes
        // ProcessPress run its press half and then its release half.
        if (pressed && releasedNow) return PointerEventData.FramePressState.PressedAndReleased;
        if (pressed) return PointerEventData.FramePressState.Pressed;
        if (releasedNow) return PointerEventData.FramePressState.Released;
        return PointerEventData.FramePressState.NotChanged;
    }

    void ProcessMouseEvent()
    {
        bool created = GetPointerData(kMouseLeftId, out var left);
        left.Reset();
        var pos = input.mousePosition;
        // Without this the first delta would be measured from (0,0): a mouse first seen at
        // (300,200) would appear to have moved by that much.
        if (created) left.position = pos;
        left.delta = pos - left.position;
        left.position = pos;
        left.scrollDelta = input.mouseScrollDelta;
        left.button = PointerEventData.InputButton.Left;
        Raycast(left);
        // The three buttons are sampled before the press, move and drag handlers of this frame
        // run.
        for (int b = 0; b < 3; b++) mouseStates[b] = StateForMouseButton(b);

        // The press step zeroes the delta, so ProcessDrag does nothing for the left button in the
        // frame it goes down.
        ProcessPress(left, mouseStates[0], false);
        ProcessMove(left);
        ProcessDrag(left);
        for (int b = 1; b < 3; b++)
        {
            // Button 1 gives id -2 and button 2 gives -3. These pointers skip ProcessMove because
            // hover belongs to the left pointer, which has already moved, and its result is copied
            // to them.
            GetPointerData(-1 - b, out var other);
            CopyFromTo(left, other);
            other.button = (PointerEventData.InputButton)b;
            ProcessPress(other, mouseStates[b], false);
            ProcessDrag(other);
        }
        if (left.scrollDelta.LengthSquared() > 0)
        {
            var scrollHandler = ExecuteEvents.GetEventHandler<IScrollHandler>(left.pointerCurrentRaycast.gameObject);
            ExecuteEvents.ExecuteHierarchy(scrollHandler, left, ExecuteEvents.scrollHandler);
        }
    }

    /// <summary>
    /// Copies only what the buttons have in common. Press, click and drag state stays separate, so
    /// each button can hold its own press or drag.
    /// </summary>
    static void CopyFromTo(PointerEventData from, PointerEventData to)
    {
        to.position = from.position;
        to.delta = from.delta;
        to.scrollDelta = from.scrollDelta;
        to.pointerCurrentRaycast = from.pointerCurrentRaycast;
        to.pointerEnter = from.pointerEnter;
    }

    // ---- touches -----------------------------------------------------------------------------

    bool ProcessTouchEvents()
    {
        // The desktop mouse also shows as touch 0; it is handled as a mouse with its three buttons and hover.
        if (!input.touchSupported) return false;
        int n = input.touchCount;
        for (int i = 0; i < n; i++)
        {
            var touch = input.GetTouch(i);
            bool created = GetPointerData(touch.fingerId, out var p);
            p.Reset();
            // A finger not tracked yet counts as pressed whatever its phase, so it still gets a
            // press before any drag or release.
            bool pressed = created || touch.phase == TouchPhase.Began;
            bool releasedNow = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
            if (created) p.position = touch.position;
            p.delta = pressed ? Vector2.Zero : touch.position - p.position;
            p.position = touch.position;
            p.button = PointerEventData.InputButton.Left;
            // A cancelled touch is released over no object rather than over whatever lies beneath
            // the finger.
            if (touch.phase == TouchPhase.Canceled) p.pointerCurrentRaycast = default;
            else Raycast(p);
            var state = pressed && releasedNow ? PointerEventData.FramePressState.PressedAndReleased
                : pressed ? PointerEventData.FramePressState.Pressed
                : releasedNow ? PointerEventData.FramePressState.Released
                : PointerEventData.FramePressState.NotChanged;
            ProcessPress(p, state, true);
            // On release ProcessPress has already taken the pointer out of its hovered objects;
            // moving it again here would enter them once more.
            if (!releasedNow)
            {
                ProcessMove(p);
                ProcessDrag(p);
            }
            else released.Add(touch.fingerId);
        }
        // Forgetting lifted fingers makes a later touch with the same finger id start as a new
        // press.
        foreach (var id in released) pointerData.Remove(id);
        released.Clear();
        return n > 0;
    }

    // ---- shared pointer steps ----------------------------------------------------------------

    void ProcessPress(PointerEventData p, PointerEventData.FramePressState state, bool touch)
    {
        var currentOverGo = p.pointerCurrentRaycast.gameObject;
        if (state is PointerEventData.FramePressState.Pressed or PointerEventData.FramePressState.PressedAndReleased)
        {
            p.eligibleForClick = true;
            p.delta = Vector2.Zero;
            p.dragging = false;
            p.useDragThreshold = true;
            p.pressPosition = p.position;
            p.pointerPressRaycast = p.pointerCurrentRaycast;
            // Deselecting comes before the down event, so a selection made by a down handler is
            // not cleared again by the same press.
            DeselectIfSelectionChanged(currentOverGo, p);
            // A touch has no hover before it lands, so its enter event is sent here, ahead of the
            // down event.
            if (touch && p.pointerEnter != currentOverGo)
            {
                HandlePointerExitAndEnter(p, currentOverGo);
                p.pointerEnter = currentOverGo;
            }
            var newPressed = ExecuteEvents.ExecuteHierarchy(currentOverGo, p, ExecuteEvents.pointerDownHandler);
            var newClick = ExecuteEvents.GetEventHandler<IPointerClickHandler>(currentOverGo);
            // An object that handles clicks but not presses still becomes pointerPress, so it is
            // sent the up event and takes part in click counting.
            newPressed ??= newClick;
            float time = Time.unscaledTime;
            // Must run before pointerPress is assigned, because that setter overwrites lastPress.
            // Time is measured from press to press: the same object pressed at 1.0 s and 1.2 s
            // gives a count of 2, while a gap of 0.3 s or more starts again at 1.
            if (newPressed != null && newPressed == p.lastPress && time - p.clickTime < 0.3f) p.clickCount++;
            else p.clickCount = 1;
            p.pointerPress = newPressed;
            p.rawPointerPress = currentOverGo;
            p.pointerClick = newClick;
            p.clickTime = time;
            // Only a candidate for dragging; no drag begins until ProcessDrag sees enough
            // movement.
            p.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(currentOverGo);
            if (p.pointerDrag != null) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.initializePotentialDrag);
        }
        if (state is PointerEventData.FramePressState.Released or PointerEventData.FramePressState.PressedAndReleased)
        {
            ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerUpHandler);
            var upHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(currentOverGo);
            // A press outside that is released over a button, or a press that turned into a drag of something else, is no click.
            if (p.pointerClick != null && p.pointerClick == upHandler && p.eligibleForClick)
                ExecuteEvents.Execute(p.pointerClick, p, ExecuteEvents.pointerClickHandler);
            // The drop goes to the object under the pointer before end-drag goes to the dragged
            // one, and pointerDrag is cleared only after both, so either handler can read it.
            if (p.pointerDrag != null && p.dragging) ExecuteEvents.ExecuteHierarchy(currentOverGo, p, ExecuteEvents.dropHandler);
            p.eligibleForClick = false;
            // Clearing this through the setter stores the released object in lastPress, which the
            // next press compares with.
            p.pointerPress = null;
            p.rawPointerPress = null;
            p.pointerClick = null;
            if (p.pointerDrag != null && p.dragging) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.endDragHandler);
            p.dragging = false;
            p.pointerDrag = null;
            // A lifted finger hovers over nothing, whereas the mouse remains and enters whatever
            // is now beneath it.
            if (touch) HandlePointerExitAndEnter(p, null);
            else if (currentOverGo != p.pointerEnter)
            {
                HandlePointerExitAndEnter(p, null);
                HandlePointerExitAndEnter(p, currentOverGo);
            }
        }
    }

    void ProcessMove(PointerEventData p) => HandlePointerExitAndEnter(p, p.pointerCurrentRaycast.gameObject);

    void ProcessDrag(PointerEventData p)
    {
        // A pointer that did not move this frame sends no drag event, even in the middle of a
        // drag.
        if (!p.IsPointerMoving() || p.pointerDrag == null) return;
        if (!p.dragging && ShouldStartDrag(p.pressPosition, p.position, eventSystem.pixelDragThreshold, p.useDragThreshold))
        {
            ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.beginDragHandler);
            p.dragging = true;
        }
        if (!p.dragging) return;
        // Dragging something other than the pressed object, such as a list dragged by a button on
        // it, ends the press with an up event and rules out the click. When both are the same
        // object the press stays open and can still click.
        if (p.pointerPress != p.pointerDrag)
        {
            ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerUpHandler);
            p.eligibleForClick = false;
            p.pointerPress = null;
            p.rawPointerPress = null;
        }
        ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.dragHandler);
    }

    /// <summary>
    /// Squared lengths avoid a square root. With a threshold of 10, a move of (6,8) gives 36 + 64 =
    /// 100 and starts the drag, as reaching the threshold exactly is enough.
    /// </summary>
    static bool ShouldStartDrag(Vector2 pressPos, Vector2 currentPos, float threshold, bool useDragThreshold) =>
        !useDragThreshold || (pressPos - currentPos).LengthSquared() >= threshold * threshold;

    /// <summary>A press on something that is not the selection's handler clears the selection.</summary>
    void DeselectIfSelectionChanged(GameObject? currentOverGo, BaseEventData pointerEvent)
    {
        var selectHandlerGO = ExecuteEvents.GetEventHandler<ISelectHandler>(currentOverGo);
        // This only clears; selecting the newly pressed object is left to the handlers that run
        // afterwards.
        if (selectHandlerGO != eventSystem.currentSelectedGameObject) eventSystem.SetSelectedGameObject(null, pointerEvent);
    }
}
