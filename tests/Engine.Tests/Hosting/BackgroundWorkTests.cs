/*
 * Queues jobs through BackgroundWork on a host where RunsAtFrame is true, so they run while a
 * frame is being run and need no worker thread. The tests follow a job from Run, through the frame
 * that executes it, to the state of its task, and also check that a restarted host begins with an
 * empty queue.
 */
namespace Flume.Engine.Tests.Hosting;

public sealed class BackgroundWorkTests : EngineTest
{
    sealed class Starter : MonoBehaviour
    {
        public readonly List<string> seen = new();
        public Task<int>? job;

        protected override void Update()
        {
            if (Time.frameCount != 2) return;
            job = BackgroundWork.Run(() =>
            {
                seen.Add($"job at frame {Time.frameCount}, main {MainThreadDispatcher.IsMainThread}");
                MainThreadDispatcher.Post(() => seen.Add($"posted result at frame {Time.frameCount}"));
                return 42;
            });
        }

        protected override void LateUpdate()
        {
            // Two entries mean the job and its post have both run. Adding the third makes the
            // condition false, so frame 3 logs nothing more.
            if (job != null && seen.Count == 2 && seen[^1].StartsWith("posted")) seen.Add($"late update at frame {Time.frameCount}");
        }
    }

    [Fact]
    public async Task A_job_started_in_update_runs_on_the_main_thread_in_that_frames_async_slot_and_its_post_follows_at_once()
    {
        Assert.True(BackgroundWork.RunsAtFrame);
        var starter = new GameObject("starter").AddComponent<Starter>();
        host.RunFrames(3);

        Assert.Equal(new[] { "job at frame 2, main True", "posted result at frame 2", "late update at frame 2" }, starter.seen);
        Assert.True(starter.job!.IsCompletedSuccessfully);
        Assert.Equal(42, await starter.job);
    }

    [Fact]
    public void A_failing_job_faults_its_task_and_the_queue_dies_with_the_host()
    {
        var failing = BackgroundWork.Run(() => throw new IOException("disk gone"));
        var asynchronous = BackgroundWork.Run(async () => await Task.Yield());
        var never = BackgroundWork.Run(() => { });
        // Run only queues: the exception is not thrown here but stored in the task once a frame
        // runs the job.
        Assert.False(failing.IsCompleted);
        Assert.Equal(3, BackgroundWork.PendingCount);

        host.RunFrame();
        // Task.Exception wraps the error in an AggregateException, so the inner one is unwrapped
        // first.
        Assert.Equal("disk gone", failing.Exception!.GetBaseException().Message);
        Assert.True(asynchronous.IsCompletedSuccessfully);
        Assert.True(never.IsCompletedSuccessfully);

        BackgroundWork.Run(() => { });
        RestartHost();
        Assert.Equal(0, BackgroundWork.PendingCount);
        Assert.True(BackgroundWork.RunsAtFrame);
    }
}
