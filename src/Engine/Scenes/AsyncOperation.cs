namespace Flume.Engine;

/// <summary>
/// Work that finishes on a later frame (scene loads and unloads, resource loads). Completion happens in the frame's
/// async slot, after routines and before LateUpdate; <see cref="completed"/> is raised then.
/// </summary>
public class AsyncOperation : YieldInstruction
{
    Action<AsyncOperation>? completedHandlers;
    internal int startFrame;

    public bool isDone { get; private set; }

    /// <summary>0 to 1; a scene load held by <see cref="allowSceneActivation"/> stops at 0.9.</summary>
    public float progress { get; protected set; }

    public int priority { get; set; }

    /// <summary>When false, a scene load stops at 0.9 and does not build the scene until set true.</summary>
    public virtual bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once when the operation completes; a handler added after completion is called at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone) { value(this); return; }
            completedHandlers += value;
        }
        remove => completedHandlers -= value;
    }

    /// <summary>Called each async slot until it returns true; the default completes on the frame after it was started.</summary>
    internal virtual bool TryComplete(EngineRuntime rt) => rt.Time.frameCount > startFrame;

    internal void Complete()
    {
        if (isDone) return;
        progress = 1f;
        isDone = true;
        var h = completedHandlers;
        completedHandlers = null;
        if (h == null) return;
        try { h(this); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
