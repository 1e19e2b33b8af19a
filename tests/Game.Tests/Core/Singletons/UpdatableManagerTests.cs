/*
 * Checks how UpdatableManager drives UpdatableBehaviour props. Enabling a prop adds it to the end
 * of the current manager's list, disabling takes it out, and each frame the manager calls OnUpdate
 * on the list in order. Props write their name and delta to one shared list, so a single
 * comparison covers order, count and time. The manager has to exist before the props that it
 * should update.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class UpdatableManagerTests : EngineTest
{
    readonly List<string> calls = new();

    sealed class Prop : UpdatableBehaviour
    {
        public List<string> calls = null!;
        public Action? onUpdate;

        public override void OnUpdate(float deltaTime)
        {
            // Up to three decimals, so half of a 0.1 s frame reads as "a 0.05" and float noise is
            // cut off.
            calls.Add($"{name} {deltaTime:0.###}");
            onUpdate?.Invoke();
        }
    }

    Prop MakeProp(string name)
    {
        var p = new GameObject(name).AddComponent<Prop>();
        p.calls = calls;
        return p;
    }

    [Fact]
    public void Props_are_updated_once_per_frame_in_order_with_scaled_delta()
    {
        new GameObject("manager").AddComponent<UpdatableManager>();
        MakeProp("a");
        MakeProp("b");
        Time.timeScale = 0.5f;
        host.RunFrame(0.1f);
        Assert.Equal(new[] { "a 0.05", "b 0.05" }, calls);
    }

    [Fact]
    public void Re_enabled_prop_moves_to_the_end_and_a_prop_enabled_before_the_manager_is_never_updated()
    {
        var early = MakeProp("early");
        new GameObject("manager").AddComponent<UpdatableManager>();
        var a = MakeProp("a");
        MakeProp("b");
        // Disabling removes the prop and enabling appends it again, so the order a, b becomes b,
        // a.
        a.enabled = false;
        a.enabled = true;
        host.RunFrame(0.1f);
        Assert.Equal(new[] { "b 0.1", "a 0.1" }, calls);
        Assert.DoesNotContain(early, UpdatableManager.Instance!.behaviour);
    }

    [Fact]
    public void Second_manager_removes_itself_and_props_keep_reporting_to_the_first()
    {
        var first = new GameObject("m1").AddComponent<UpdatableManager>();
        var second = new GameObject("m2").AddComponent<UpdatableManager>();
        // AddComponent returned a real reference, so this uses the engine's own comparison, in
        // which a destroyed component equals null.
        Assert.True(second == null);
        MakeProp("a");
        host.RunFrame(0.1f);
        Assert.Same(first, UpdatableManager.Instance);
        Assert.Equal(new[] { "a 0.1" }, calls);
    }

    [Fact]
    public void Changes_during_a_pass_skip_no_prop_and_new_props_start_next_frame()
    {
        new GameObject("manager").AddComponent<UpdatableManager>();
        var a = MakeProp("a");
        var b = MakeProp("b");
        var c = MakeProp("c");
        Prop? late = null;
        // Changes the list in the middle of a pass: two entries before c vanish and one is added
        // behind it. Plain index stepping would jump over c.
        a.onUpdate = () =>
        {
            // a disables itself and b; c must still be called, late not before next frame.
            a.enabled = false;
            b.enabled = false;
            late ??= MakeProp("late");
        };
        b.onUpdate = () => throw new InvalidOperationException("never reached");
        // The fault must be logged and must not end the pass; in the second frame c throws again
        // and late is still called.
        c.onUpdate = () => throw new InvalidOperationException("prop fault");

        using (var log = LogCapture.Start())
        {
            host.RunFrame(0.1f);
            Assert.True(log.Contains(LogType.Exception, "prop fault"));
        }
        Assert.Equal(new[] { "a 0.1", "c 0.1" }, calls);
        calls.Clear();
        host.RunFrame(0.1f);
        Assert.Equal(new[] { "c 0.1", "late 0.1" }, calls);
        // Only c and late remain, as a and b stayed disabled.
        Assert.Equal(2, UpdatableManager.Instance!.behaviour.Count);
    }
}
