namespace Flume.Game.Core;

/// <summary>
/// Calls <see cref="UpdatableBehaviour.OnUpdate"/> on every registered prop once per frame from one frame hook,
/// in registration order, instead of one engine callback per prop.
/// </summary>
public sealed class UpdatableManager : SingleSceneSingleton<UpdatableManager>
{
    public readonly List<UpdatableBehaviour?> behaviour = new();
    bool dispatching;
    bool hasHoles;

    public void Add(UpdatableBehaviour b) => behaviour.Add(b);

    public void Remove(UpdatableBehaviour b)
    {
        int i = behaviour.IndexOf(b);
        if (i < 0) return;
        if (!dispatching)
        {
            behaviour.RemoveAt(i);
            return;
        }
        // During a pass the list keeps its length, so no later prop is skipped or called twice; the gap closes after.
        behaviour[i] = null;
        hasHoles = true;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // Props added during the pass get their first call next frame.
        int count = behaviour.Count;
        dispatching = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var b = behaviour[i];
                if (b is null) continue;
                try { b.OnUpdate(dt); }
                catch (Exception e) { Debug.LogException(e, b); }
            }
        }
        finally
        {
            dispatching = false;
            if (hasHoles)
            {
                behaviour.RemoveAll(static b => b is null);
                hasHoles = false;
            }
        }
    }
}
