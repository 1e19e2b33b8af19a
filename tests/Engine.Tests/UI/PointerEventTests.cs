/*
 * Checks which pointer events reach which objects, and in what order, for mouse and touch.
 * Recorder and Dragger write each event they receive to the shared static log as "name.Event", and
 * the tests compare the whole log, so a surplus or missing event fails as well. Mouse tests go
 * through MoveMouse, Press and Release; the touch test replaces the input source of the input
 * module with FakeTouches. Targets are 100 × 100 boxes near the centre, and At(300, 0) lies
 * outside them.
 */
namespace Flume.Engine.Tests.UI;

public sealed class PointerEventTests : UiFixture
{
    /// <summary>
    /// Static because the components that write to it are created by the engine and hold no
    /// reference to the test. It hides an inherited member of the same name.
    /// </summary>
    static new readonly List<string> log = new();

    /// <summary>
    /// xUnit makes a new instance per test but the static list lives on, so entries of the previous
    /// test have to go first.
    /// </summary>
    public PointerEventTests() => log.Clear();

    class Recorder : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public void OnPointerEnter(PointerEventData e) => log.Add($"{name}.Enter");
        public void OnPointerExit(PointerEventData e) => log.Add($"{name}.Exit");
        public void OnPointerDown(PointerEventData e) => log.Add($"{name}.Down");
        public void OnPointerUp(PointerEventData e) => log.Add($"{name}.Up");
        /// <summary>
        /// The click count is part of the entry, so a double click can be told from two single
        /// ones.
        /// </summary>
        public void OnPointerClick(PointerEventData e) => log.Add($"{name}.Click{e.clickCount}");
    }

    class Dragger : MonoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnInitializePotentialDrag(PointerEventData e) => log.Add($"{name}.Potential");
        public void OnBeginDrag(PointerEventData e) => log.Add($"{name}.Begin");
        public void OnDrag(PointerEventData e) => log.Add($"{name}.Drag");
        public void OnEndDrag(PointerEventData e) => log.Add($"{name}.End");
    }

    [Fact]
    public void Hover_press_and_release_send_enter_down_up_click_then_exit()
    {
        Box(canvas.transform, "b", Vector2.Zero, new Vector2(100, 100), typeof(Image), typeof(Recorder));
        // Starts outside the box, so that the next move is what causes Enter.
        MoveMouse(At(300, 0));
        MoveMouse(At(0, 0));
        Assert.True(eventSystem.IsPointerOverGameObject());
        Press(At(0, 0));
        // 10 units off the press point but still on the same box, so the click counts.
        Release(At(10, 0));
        MoveMouse(At(300, 0));
        Assert.Equal(new[] { "b.Enter", "b.Down", "b.Up", "b.Click1", "b.Exit" }, log);
        Assert.False(eventSystem.IsPointerOverGameObject());
    }

    [Fact]
    public void A_press_outside_released_over_a_target_is_no_click_and_a_quick_second_click_counts_two()
    {
        Box(canvas.transform, "b", Vector2.Zero, new Vector2(100, 100), typeof(Image), typeof(Recorder));
        // The press belongs to what lay under the pointer at that moment, so b gets neither Down
        // nor Up nor Click when the button is released over it.
        Press(At(300, 0));
        MoveMouse(At(0, 0));
        Release(At(0, 0));
        Assert.Equal(new[] { "b.Enter" }, log);

        // The pointer already rests on b, so no further Enter shows up after the clearing.
        log.Clear();
        Press(At(0, 0));
        Release(At(0, 0));
        Press(At(0, 0));
        Release(At(0, 0));
        Assert.Equal(new[] { "b.Down", "b.Up", "b.Click1", "b.Down", "b.Up", "b.Click2" }, log);
    }

    [Fact]
    public void A_drag_starts_past_the_threshold_and_cancels_the_click_of_the_pressed_child()
    {
        var list = Box(canvas.transform, "list", Vector2.Zero, new Vector2(400, 400), typeof(Image), typeof(Dragger));
        Box(list, "item", Vector2.Zero, new Vector2(100, 100), typeof(Image), typeof(Recorder));
        MoveMouse(At(0, 0));
        Press(At(0, 0));
        // 6 px is below the 10 px threshold. The item has taken Down, while the parent list, which
        // holds the drag handlers, is told of a potential drag.
        MoveMouse(At(0, 6));
        Assert.Equal(new[] { "item.Enter", "item.Down", "list.Potential" }, log);
        log.Clear();
        // 12 px passes the threshold: the list begins the drag, the item gets its Up early, and
        // the first Drag follows in the same step. The release then only ends the drag, with no
        // second Up and no Click for the item.
        MoveMouse(At(0, 12));
        MoveMouse(At(0, 20));
        Release(At(0, 20));
        Assert.Equal(new[] { "list.Begin", "item.Up", "list.Drag", "list.Drag", "list.End" }, log);
    }

    [Fact]
    public void A_button_clicks_once_and_not_while_it_is_not_interactable()
    {
        var button = Box(canvas.transform, "b", Vector2.Zero, new Vector2(100, 100), typeof(Image), typeof(Button)).GetComponent<Button>()!;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Press(At(0, 0));
        // Selection happens on the press, before the release that makes the click.
        Assert.Equal(button.gameObject, eventSystem.currentSelectedGameObject);
        Release(At(0, 0));
        Assert.Equal(1, clicks);
        button.interactable = false;
        Press(At(0, 0));
        Release(At(0, 0));
        Assert.Equal(1, clicks);
    }

    /// <summary>Scripted touches: each frame's list replaces the last.</summary>
    class FakeTouches : BaseInput
    {
        public readonly List<Touch> touches = new();
        public override bool touchSupported => true;
        public override int touchCount => touches.Count;
        public override Touch GetTouch(int index) => touches[index];
    }

    [Fact]
    public void Each_touch_is_its_own_pointer_and_two_fingers_click_two_targets()
    {
        Box(canvas.transform, "a", new Vector2(-200, 0), new Vector2(100, 100), typeof(Image), typeof(Recorder));
        Box(canvas.transform, "b", new Vector2(200, 0), new Vector2(100, 100), typeof(Image), typeof(Recorder));
        var fake = eventSystem.gameObject.AddComponent<FakeTouches>();
        eventSystem.GetComponent<StandaloneInputModule>()!.inputOverride = fake;
        void Step(params (int id, float x, TouchPhase phase)[] t)
        {
            // A finger that is not listed in a step is gone in that frame.
            fake.touches.Clear();
            foreach (var (id, x, phase) in t) fake.touches.Add(new Touch { fingerId = id, position = At(x, 0), phase = phase });
            host.RunFrame();
        }
        Step((3, -200, TouchPhase.Began));
        Step((3, -200, TouchPhase.Stationary), (7, 200, TouchPhase.Began));
        // Finger 7 moves from index 1 here to index 0 in the next step, so a press can only be
        // matched to its release by fingerId, not by position in the list.
        Step((3, -200, TouchPhase.Ended), (7, 200, TouchPhase.Stationary));
        Step((7, 200, TouchPhase.Ended));
        // A finger that ends also exits its target, as no pointer is left to hover. The resting
        // finger logs nothing, and both clicks count 1 because each finger counts for itself.
        Assert.Equal(new[] { "a.Enter", "a.Down", "b.Enter", "b.Down", "a.Up", "a.Click1", "a.Exit", "b.Up", "b.Click1", "b.Exit" }, log);
    }
}
