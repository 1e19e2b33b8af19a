namespace Flume.Engine;

using System.Collections.Concurrent;

/// <summary>Work posted from worker threads, run on the main thread in the next frame's async slot.</summary>
public static class MainThreadDispatcher
{
    static readonly ConcurrentQueue<Action> queue = new();
    static int mainThreadId = -1;

    static MainThreadDispatcher() => EngineStatics.RegisterReset(() => queue.Clear());

    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    internal static void SetMainThread() => mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Queues an action for the main thread; safe from any thread.</summary>
    public static void Post(Action action) => queue.Enqueue(action);

    /// <summary>Runs an action now when on the main thread, else queues it.</summary>
    public static void RunOrPost(Action action)
    {
        if (IsMainThread) action();
        else queue.Enqueue(action);
    }

    internal static void Drain()
    {
        // Background jobs held for this frame run first, so the results they post are delivered in the same drain.
        BackgroundWork.RunPending();
        // Bounded by the count at entry so work that posts more work cannot starve the frame.
        int n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
