namespace Flume.Engine;

using System.Collections.Concurrent;

/// <summary>
/// The one way game and engine code starts work off the main thread (file reads and writes, track parsing, web
/// exchanges). In a windowed run a job runs on the thread pool. Under a headless host it is queued instead and runs on
/// the main thread in the next frame's async slot, just before the dispatcher's queue, so a test sees it finish at a
/// known frame without waiting on wall time. Either way the job hands its results to the main thread through
/// <see cref="MainThreadDispatcher"/> or the task returned.
/// </summary>
public static class BackgroundWork
{
    static readonly ConcurrentQueue<Action> pending = new();
    static volatile bool atFrame;

    static BackgroundWork() => EngineStatics.RegisterReset(() =>
    {
        pending.Clear();
        atFrame = false;
    });

    /// <summary>True while jobs wait for the frame's async slot instead of running on the thread pool.</summary>
    public static bool RunsAtFrame => atFrame;

    /// <summary>Queued jobs not yet run (always 0 on the thread pool).</summary>
    public static int PendingCount => pending.Count;

    internal static void RunAtFrames() => atFrame = true;

    public static Task Run(Action job) =>
        Run<bool>(() =>
        {
            job();
            return true;
        });

    public static Task<T> Run<T>(Func<T> job)
    {
        if (!atFrame) return Task.Run(job);
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        pending.Enqueue(() =>
        {
            try { done.SetResult(job()); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task;
    }

    /// <summary>
    /// Runs an asynchronous job. At a frame it runs to its end inside the slot: the frame waits for the exchange, as a
    /// test wants, and the job must not wait on the main thread.
    /// </summary>
    public static Task Run(Func<Task> job)
    {
        if (!atFrame) return Task.Run(job);
        return Run(() => job().GetAwaiter().GetResult());
    }

    /// <summary>Runs the jobs queued before this call; a job that queues another leaves it for the next frame.</summary>
    internal static void RunPending()
    {
        int n = pending.Count;
        while (n-- > 0 && pending.TryDequeue(out var job)) job();
    }
}
