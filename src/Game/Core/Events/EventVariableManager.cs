namespace Flume.Game.Core;

using System.Collections.Concurrent;

/// <summary>
/// Delivers the changes of every observable value: synchronously inside the assignment that starts a delivery,
/// depth-first for changes that handlers raise. Changes assigned on a worker thread while the game runs are parked
/// and delivered on the main thread in the next frame.
/// </summary>
public sealed class EventVariableManager
{
    public static readonly EventVariableManager instance = new();

    readonly ConcurrentQueue<EventVariableBase> sideThreadEvents = new();
    readonly Action drainAction;
    int drainPosted;

    // Delivery state is per thread: each test thread of a parallel test run delivers its own changes, and the game
    // itself delivers only on its main thread.
    [ThreadStatic] static Queue<EventVariableBase>? currentPushingEventStack;
    [ThreadStatic] static Stack<Queue<EventVariableBase>>? spareQueues;
    [ThreadStatic] static bool running;

    EventVariableManager() => drainAction = Update;

    /// <summary>A delivery is in progress on the calling thread.</summary>
    public bool IsDelivering => running;

    /// <summary>Queues a change and, when no delivery is in progress, delivers it and everything it causes.</summary>
    public void AddEvent(EventVariableBase change)
    {
        if (IsSideThread())
        {
            sideThreadEvents.Enqueue(change);
            if (Interlocked.Exchange(ref drainPosted, 1) == 0) MainThreadDispatcher.Post(drainAction);
            return;
        }
        var queue = currentPushingEventStack ??= new Queue<EventVariableBase>();
        queue.Enqueue(change);
        if (running) return;
        running = true;
        try
        {
            Deliver(queue);
        }
        finally
        {
            // A failure anywhere below must not leave the thread believing a delivery is still running, or every
            // later change would be queued and never delivered.
            running = false;
        }
    }

    /// <summary>Delivers the changes parked by worker threads; runs on the main thread.</summary>
    public void Update()
    {
        Interlocked.Exchange(ref drainPosted, 0);
        while (sideThreadEvents.TryDequeue(out var change)) AddEvent(change);
    }

    static void Deliver(Queue<EventVariableBase> q)
    {
        currentPushingEventStack = RentQueue();
        while (q.Count > 0)
        {
            var change = q.Dequeue();
            try
            {
                change.Trigger();
            }
            catch (Exception e)
            {
                // One failing handler skips the rest of its change; the changes queued after it still go out.
                Debug.LogException(e);
            }
            change.Delivered();
            var raised = currentPushingEventStack!;
            if (raised.Count > 0) Deliver(raised);
        }
        (spareQueues ??= new()).Push(q);
    }

    static Queue<EventVariableBase> RentQueue() =>
        spareQueues is { Count: > 0 } ? spareQueues.Pop() : new Queue<EventVariableBase>();

    static bool IsSideThread() =>
        Thread.CurrentThread.IsThreadPoolThread && Host.Current != null && !MainThreadDispatcher.IsMainThread;

    static EventVariableManager() => EngineStatics.RegisterReset(() =>
    {
        while (instance.sideThreadEvents.TryDequeue(out _)) { }
        instance.drainPosted = 0;
    });
}
