/*
 * Pins down when and in what order EventVariable and ControlledEventVariable call their handlers.
 * Handlers append to a shared log, and the expected log is the proof of order; xUnit builds a new
 * instance per test, so each test starts with an empty log. The recurring setup is a trigger
 * variable whose handler assigns other variables, because an assignment made during a delivery is
 * queued rather than delivered on the spot. The remaining tests cover equal values, immediate
 * subscription, source handlers, checked values and handlers that throw.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class EventVariableTests
{
    readonly List<string> log = new();

    /// <summary>
    /// The logging handler is subscribed first, so a variable's own entry, such as "V:1-&gt;2",
    /// comes before anything its later handlers cause.
    /// </summary>
    EventVariable<object?, int> Int(string name, int start = 0, bool triggerSame = false)
    {
        var v = new EventVariable<object?, int>(null, start, triggerSame);
        v.onValueChange += (o, n) => log.Add($"{name}:{o}->{n}");
        return v;
    }

    [Fact]
    public void Changes_raised_by_handlers_are_delivered_depth_first_after_the_current_change()
    {
        var w = Int("W");
        var z = Int("Z");
        var y = Int("Y");
        // W is assigned during Y's delivery, after Z has already been queued, yet it is logged
        // before Z. This is what separates depth-first order from a plain first-in, first-out
        // queue.
        y.onValueChange += (_, _) => w.value = 1;
        var x = Int("X");
        x.onValueChange += (_, _) =>
        {
            y.value = 1;
            // Reading gives the new value at once although Y's handlers have not run: in the log,
            // Y comes after X's second handler.
            Assert.Equal(1, y.value);
            z.value = 1;
        };
        x.onValueChange += (_, _) => log.Add("X second handler");

        x.value = 1;

        Assert.Equal(new[] { "X:0->1", "X second handler", "Y:0->1", "W:0->1", "Z:0->1" }, log);
    }

    [Fact]
    public void Two_assignments_inside_a_handler_give_two_changes_from_the_last_delivered_value()
    {
        var v = Int("V", start: 1);
        var trigger = Int("T");
        // The two assignments are not merged. The second change reports 2 as its old value, the
        // value delivered just before it, not the 1 that V held when the handler ran.
        trigger.onValueChange += (_, _) => { v.value = 2; v.value = 3; };
        trigger.value = 1;
        Assert.Equal(new[] { "T:0->1", "V:1->2", "V:2->3" }, log);
        Assert.Equal(3, v.value);
    }

    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "V:5->5" })]
    public void Assigning_the_current_value_delivers_only_with_trigger_same_value(bool triggerSame, string[] expected)
    {
        var v = Int("V", start: 5, triggerSame: triggerSame);
        v.value = 5;
        Assert.Equal(expected, log);
    }

    [Fact]
    public void Immediate_subscription_sees_the_last_delivered_value_and_unsubscription_resets_to_default()
    {
        var v = new EventVariable<string, string?>("owner", "start");
        EventVariable<string, string?>.EventDelegate probe = (o, n) => log.Add($"{o ?? "null"}->{n ?? "null"}");
        var trigger = Int("T");
        trigger.onValueChange += (_, _) =>
        {
            // The probe joins while "queued" is still waiting, so its first call is null->start,
            // followed by start->queued when the queue is worked off. Removing it calls it a last
            // time with queued->null, and "after" no longer reaches it.
            v.value = "queued";
            v.onValueChangeImmediate += probe;
        };

        trigger.value = 1;
        v.onValueChangeImmediate -= probe;
        v.value = "after";

        Assert.Equal(new[] { "T:0->1", "null->start", "start->queued", "queued->null" }, log);
    }

    [Fact]
    public void Source_handlers_run_first_and_a_plain_handler_they_add_joins_the_same_delivery()
    {
        var v = new EventVariable<string, int>("owner", 0);
        v.onValueChange += (o, n) => log.Add($"plain {o}->{n}");
        // Subscribed after the plain handler but called before it. The plain handler added here
        // during the change to 1 still runs in that same delivery.
        v.onValueChangeSource += (s, o, n) =>
        {
            log.Add($"source {s} {o}->{n}");
            if (n == 1) v.onValueChange += (_, _) => log.Add("late plain");
        };
        v.value = 1;
        Assert.Equal(new[] { "source owner 0->1", "plain 0->1", "late plain" }, log);

        log.Clear();
        // ClearBinds drops the source handler and keeps both plain ones, so no "source" line
        // appears for the change to 2.
        v.ClearBinds();
        v.value = 2;
        Assert.Equal(new[] { "plain 1->2", "late plain" }, log);
    }

    [Fact]
    public void Controlled_variable_checks_the_start_value_and_ignores_assignments_that_check_to_the_current_value()
    {
        // The start value 50 is clamped to 10, which the immediate subscription reports as 0->10.
        // Assigning 99 also clamps to 10, equal to the current value, so nothing is delivered
        // until 3 arrives.
        var v = new ControlledEventVariable<object?, int>(null, 50, x => Math.Clamp(x, 0, 10));
        v.onValueChangeImmediate += (o, n) => log.Add($"{o}->{n}");
        v.value = 99;
        v.value = 3;
        Assert.Equal(new[] { "0->10", "10->3" }, log);
        Assert.Equal(3, v.value);
    }

    [Fact]
    public void A_throwing_handler_does_not_stop_later_changes()
    {
        var broken = Int("B");
        // Int subscribed its logging handler first, so "B:0->1" is logged before this one throws.
        broken.onValueChange += (_, _) => throw new InvalidOperationException("handler fault");
        var next = Int("N");
        var trigger = Int("T");
        trigger.onValueChange += (_, _) => { broken.value = 1; next.value = 1; };

        using (var capture = LogCapture.Start())
        {
            trigger.value = 1;
            Assert.True(capture.Contains(LogType.Exception, "handler fault"));
        }
        // The delivering state must be cleared in spite of the exception; the two assignments
        // below then show that both variables still deliver.
        Assert.False(EventVariableManager.instance.IsDelivering);
        broken.value = 2;
        next.value = 2;

        Assert.Equal(new[] { "T:0->1", "B:0->1", "N:0->1", "B:1->2", "N:1->2" }, log);
    }

    [Fact]
    public void Equality_follows_the_value_type()
    {
        var f = new EventVariable<object?, float>(null, float.NaN);
        int calls = 0;
        f.onValueChange += (_, _) => calls++;
        // NaN == NaN is false in C#, so a comparison with the operator would raise a change here;
        // the test needs NaN to count as equal to itself.
        f.value = float.NaN;
        var s = new EventVariable<object?, string?>(null, null);
        s.onValueChange += (_, _) => calls++;
        s.value = null;
        Assert.Equal(0, calls);
        // This builds a string object separate from the literal "a", so the next assignment stays
        // silent only if strings are compared by content. The one counted call is null->"a".
        s.value = new string('a', 1);
        s.value = "a";
        Assert.Equal(1, calls);
        Assert.Equal("EventVariable(a)", s.ToString());
        Assert.Equal("EventVariable(null)", new EventVariable<object?, string?>(null, null).ToString());
    }
}
