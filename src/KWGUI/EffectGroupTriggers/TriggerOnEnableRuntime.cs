namespace KWGUI.EffectGroupTriggers;

/// <summary>
/// Raised on every enable. An enable that comes before anyone listens (the component is enabled as it is added) is
/// kept and delivered to the first listener, so a group set up on an active target plays during its set-up.
/// </summary>
public sealed class TriggerOnEnableRuntime : TriggerRuntime
{
    public bool hasCachedOnEnable;
    public event Action<BaseEventData?>? enableEvent;

    public static void RegisterOnObject(GameObject? target, Action<BaseEventData?> onEnable) => On<TriggerOnEnableRuntime>(target)?.Register(onEnable);

    public void Register(Action<BaseEventData?> onEnable)
    {
        enableEvent += onEnable;
        if (!hasCachedOnEnable) return;
        hasCachedOnEnable = false;
        enableEvent?.Invoke(null);
    }

    protected override void OnEnable()
    {
        if (enableEvent != null) enableEvent.Invoke(null);
        else hasCachedOnEnable = true;
    }

    protected override void OnDisable() => hasCachedOnEnable = false;
}
