/*
 * Registers plain callbacks under order numbers, runs frames on the host that comes with
 * EngineTest, and compares one shared string log, so both the phase and the sequence inside it
 * show in a single list.
 */
namespace Flume.Engine.Tests.Hosting;

/// <summary>The ordered after-update phase the cameras run in.</summary>
public sealed class AfterUpdateTests : EngineTest
{
    sealed class Late : MonoBehaviour
    {
        public List<string>? log;

        protected override void LateUpdate() => log!.Add("late");
    }

    [Fact]
    public void Steps_run_after_late_update_by_order_whatever_order_they_were_added_in()
    {
        var log = new List<string>();
        new GameObject("l").AddComponent<Late>().log = log;
        Action main = () => log.Add("main");
        Action follow = () => log.Add("follow");
        // The higher number goes in first, so running in insertion order would log main before
        // follow and fail.
        AfterUpdate.Add(200, main);
        AfterUpdate.Add(100, follow);
        host.RunFrame();
        Assert.Equal(["late", "follow", "main"], log);

        Assert.True(AfterUpdate.Remove(follow));
        Assert.False(AfterUpdate.Remove(follow));
        log.Clear();
        host.RunFrame();
        Assert.Equal(["late", "main"], log);
    }

    [Fact]
    public void A_step_that_removes_itself_does_not_make_the_next_one_skip()
    {
        var log = new List<string>();
        Action? once = null;
        // The lambda reads the variable when it runs, not when it is created, so Remove receives
        // the very delegate that was added.
        once = () => { log.Add("once"); AfterUpdate.Remove(once!); };
        AfterUpdate.Add(1, once);
        AfterUpdate.Add(2, () => log.Add("next"));
        host.RunFrames(2);
        Assert.Equal(["once", "next", "next"], log);
    }
}
