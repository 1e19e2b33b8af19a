namespace KWGUI.EffectGroupTriggers;

// The components that listen for UI events on an effects group's target. Each is added at run time, once per kind
// and target, and shared by every player registering on that target.

/// <summary>Adds one kind of trigger to a target (once) and hands it the callbacks.</summary>
public abstract class TriggerRuntime : MonoBehaviour
{
    protected static T? On<T>(GameObject? target) where T : TriggerRuntime
    {
        if (target == null) return null;
        var existing = target.GetComponent<T>();
        return existing != null ? existing : target.AddComponent<T>();
    }
}
