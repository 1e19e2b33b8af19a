/*
 * Checks when button and axis bindings fire through KWGUIInput contexts, and in what order
 * EventVariable delivers changes. The input tests put device values in the table, run frames and
 * read what the callbacks recorded; a value stays set until the test overwrites it. A context made
 * from a component depends on the focus handler at the root of that component's hierarchy. The
 * last two tests assign EventVariables and check at once, with no frame in between.
 */
namespace KWGUI.Tests;

using KWGUI.UIInput;

public sealed class InputContextTests : GuiFixture
{
    sealed class Listener : MonoBehaviour { }

    /// <summary>
    /// The listener sits on a child of the canvas root, so the context has to look up the hierarchy
    /// to find the focus handler.
    /// </summary>
    static Listener On(KWCanvasEventSystemHandler root) => Element(root, "listener").AddComponent<Listener>();

    [Fact]
    public void Back_reaches_a_screen_only_while_no_popup_of_higher_priority_shows_and_fires_once_per_press()
    {
        var screen = CanvasRoot("Screen", 0);
        var popup = CanvasRoot("Popup", 10, showing: false);
        var context = KWGUIInput.CreateContext(On(screen));
        int presses = 0;
        _ = new UIInputButtonPress(context, InputKeys.BACK, () => presses++);

        input.Set(KWGUIInputType.ButtonDown, "Back", 1);
        // The button value stays 1 for all three frames, yet counts as one press: the binding
        // reacts to the rise from 0 to 1.
        host.RunFrames(3);
        Assert.Equal(1, presses);

        // The release needs a frame of its own, or the next 1 would not be a rise and the check
        // under the popup would prove nothing.
        input.Set(KWGUIInputType.ButtonDown, "Back", 0);
        host.RunFrame();
        popup.SetToShowing();
        input.Set(KWGUIInputType.ButtonDown, "Back", 1);
        host.RunFrame();
        Assert.Equal(1, presses);

        // Held while the popup goes: the screen sees a rise once it has the focus again.
        popup.SetToHiding();
        host.RunFrame();
        Assert.Equal(2, presses);
    }

    [Fact]
    public void Blocked_input_resets_every_context_and_fires_nothing()
    {
        var context = KWGUIInput.CreateContext(On(CanvasRoot("Screen", 0)));
        var axis = new List<float>();
        int presses = 0;
        _ = new UIInputAxisRaw(context, "Horizontal", axis.Add);
        _ = new UIInputButtonPress(context, "Submit", () => presses++);
        input.Set(KWGUIInputType.AxisRaw, "Horizontal", 0.5f);
        host.RunFrame();
        input.blocked = true;
        input.Set(KWGUIInputType.ButtonDown, "Submit", 1);
        host.RunFrames(2);
        // The first frame delivers 0.5. Blocking then resets the axis, which reports 0 once and
        // not again on the second blocked frame.
        Assert.Equal(new[] { 0.5f, 0f }, axis);
        Assert.Equal(0, presses);
    }

    [Fact]
    public void An_axis_used_as_a_button_fires_on_each_move_into_its_direction()
    {
        var context = KWGUIInput.CreateContext(On(CanvasRoot("Screen", 0)));
        var fired = new List<float>();
        float current = 0;
        _ = new UIInputButtonAxisPress(context, "Vertical", true, () => fired.Add(current));
        // Traced: 0.2 enters the positive side and fires, 0.8 and 0.9 stay there, 0 leaves it, 0.5
        // enters again and fires, and -0.5 goes the other way.
        foreach (var v in new[] { 0.2f, 0.8f, 0.9f, 0f, 0.5f, -0.5f })
        {
            current = v;
            input.Set(KWGUIInputType.Axis, "Vertical", v);
            host.RunFrame();
        }
        Assert.Equal(new[] { 0.2f, 0.5f }, fired);
    }

    [Fact]
    public void Bindings_of_one_input_share_it_and_disposing_one_silences_both()
    {
        var context = KWGUIInput.CreateContext(new object());
        int a = 0, b = 0;
        var first = new UIInputButtonPress(context, "Submit", () => a++);
        _ = new UIInputButtonPress(context, "Submit", () => b++);
        Assert.Single(context.trackedInputs!);
        input.Set(KWGUIInputType.ButtonDown, "Submit", 1);
        host.RunFrame();
        Assert.Equal((1, 1), (a, b));

        // The two bindings share one tracked input, and Dispose removes that input rather than
        // just its own callback, so b goes silent as well.
        first.Dispose();
        Assert.Empty(context.trackedInputs!);
        // Going through 0 makes the next 1 a true rise, so unchanged counters show that the
        // bindings are gone.
        input.Set(KWGUIInputType.ButtonDown, "Submit", 0);
        host.RunFrame();
        input.Set(KWGUIInputType.ButtonDown, "Submit", 1);
        host.RunFrame();
        Assert.Equal((1, 1), (a, b));

        _ = new UIInputButtonPress(context, "", () => a++);
        Assert.True(log.Contains(LogType.Error, "RegisterForInput: no key!"));
        KWGUIInput.DeleteContext(context);
        Assert.DoesNotContain(context, KWGUIInput.trackedContexts);
    }

    [Fact]
    public void A_source_without_a_focus_handler_logs_and_gets_a_context_that_always_has_focus()
    {
        var loose = new GameObject("Loose").AddComponent<Listener>();
        var context = KWGUIInput.CreateContext(loose);
        Assert.True(log.Contains(LogType.Error, "Trying to CreateContext for Loose, but KWCanvasEventSystemHandler not found on root!"));
        Assert.True(context.HasFocus());
    }

    [Fact]
    public void Changes_made_during_delivery_wait_for_the_changes_already_queued()
    {
        var order = new List<string>();
        var a = new EventVariable<string, int>("a", 0);
        var b = new EventVariable<string, int>("b", 0);
        var c = new EventVariable<string, int>("c", 0);
        a.onValueChange += (_, _, n) => { order.Add("a1:" + n); b.value = n; };
        a.onValueChange += (_, _, n) => { order.Add("a2:" + n); c.value = n; };
        b.onValueChange += (_, o, n) => order.Add($"b:{o}->{n}");
        c.onValueChange += (_, _, n) => order.Add("c:" + n);
        // Setting b inside a's first subscriber does not deliver b at once: a's second subscriber
        // still runs, then b and c follow in the order they were set.
        a.value = 1;
        // Assigning the value it already holds delivers nothing, so the list has one entry for
        // each subscriber.
        a.value = 1;
        Assert.Equal(new[] { "a1:1", "a2:1", "b:0->1", "c:1" }, order);
    }

    [Fact]
    public void A_subscriber_that_throws_is_logged_and_later_changes_still_arrive()
    {
        var seen = new List<int>();
        var v = new EventVariable<string, int>("v", 0);
        // The throw comes before the Add, so 1 never reaches the list while 2 does.
        v.onValueChange += (_, _, n) => { if (n == 1) throw new InvalidOperationException("bad subscriber"); seen.Add(n); };
        v.value = 1;
        v.value = 2;
        Assert.Equal(new[] { 2 }, seen);
        Assert.Equal(1, log.Count(LogType.Exception));
        // The manager must leave its running state even when a subscriber throws.
        Assert.False(EventVariableManager.GetInstance().IsRunning);
    }
}
