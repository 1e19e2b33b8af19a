namespace Flume.Engine;

/// <summary>
/// Elements queued for a rebuild in the next canvas update (before events or before drawing, whichever comes
/// first): after the layout pass they get the post-layout, pre-render and late-pre-render stages, then the
/// completion calls, and leave the queue. An element is queued at most once.
/// </summary>
public static class CanvasUpdateRegistry
{
    static readonly List<ICanvasElement> queue = new();
    static readonly List<ICanvasElement> running = new();

    static CanvasUpdateRegistry() => EngineStatics.RegisterReset(() => { queue.Clear(); running.Clear(); });

    /// <summary>True while queued elements are being rebuilt.</summary>
    public static bool IsRebuildingLayout() => running.Count > 0;

    public static bool IsRebuildingGraphics() => running.Count > 0;

    public static bool TryRegisterCanvasElementForLayoutRebuild(ICanvasElement element) => Enqueue(element);

    public static void RegisterCanvasElementForLayoutRebuild(ICanvasElement element) => Enqueue(element);

    public static bool TryRegisterCanvasElementForGraphicRebuild(ICanvasElement element) => Enqueue(element);

    public static void RegisterCanvasElementForGraphicRebuild(ICanvasElement element) => Enqueue(element);

    public static void UnRegisterCanvasElementForRebuild(ICanvasElement element) => queue.Remove(element);

    static bool Enqueue(ICanvasElement element)
    {
        if (element == null || queue.Contains(element)) return false;
        queue.Add(element);
        return true;
    }

    internal static void Run()
    {
        if (queue.Count == 0) return;
        running.AddRange(queue);
        queue.Clear();
        try
        {
            for (var stage = CanvasUpdate.PostLayout; stage <= CanvasUpdate.LatePreRender; stage++)
                foreach (var e in running)
                    if (!e.IsDestroyed()) Guard(e, x => x.Rebuild(stage));
            foreach (var e in running)
                if (!e.IsDestroyed()) Guard(e, x => { x.LayoutComplete(); x.GraphicUpdateComplete(); });
        }
        finally { running.Clear(); }
    }

    static void Guard(ICanvasElement e, Action<ICanvasElement> a)
    {
        try { a(e); }
        catch (Exception ex) { Debug.LogException(ex, e as Object); }
    }
}
