/*
 * Shows that an assignment on a worker thread is readable at once while its handlers wait for the
 * next frame, where they run on the thread that runs the frame.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class EventVariableThreadTests : EngineTest
{
    [Fact]
    public void A_value_assigned_on_a_worker_thread_is_delivered_on_the_main_thread_in_the_next_frame()
    {
        var v = new EventVariable<object?, int>(null, 0);
        var deliveredOn = new List<int>();
        v.onValueChange += (_, _) => deliveredOn.Add(Environment.CurrentManagedThreadId);

        using (var done = new ManualResetEventSlim())
        {
            ThreadPool.QueueUserWorkItem(_ => { v.value = 7; done.Set(); });
            Assert.True(done.Wait(TimeSpan.FromSeconds(10)), "worker never ran");
        }
        // The worker has finished but no frame has run yet, so the value is there and the delivery
        // list is still empty.
        Assert.Equal(7, v.value);
        Assert.Empty(deliveredOn);

        host.RunFrame();
        Assert.Equal(new[] { Environment.CurrentManagedThreadId }, deliveredOn);
        Assert.Equal(7, v.eventStackValue);
    }
}
