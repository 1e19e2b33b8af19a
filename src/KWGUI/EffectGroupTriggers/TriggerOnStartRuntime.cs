/*
 * Raises its callbacks once, with null event data, when the component starts; a callback
 * registered after that is not called.
 */
namespace KWGUI.EffectGroupTriggers;

public sealed class TriggerOnStartRuntime : TriggerRuntime
{
    public event Action<BaseEventData?>? startEvent;

    public static void RegisterOnObject(GameObject? target, Action<BaseEventData?> onStart) => On<TriggerOnStartRuntime>(target)?.Register(onStart);

    public void Register(Action<BaseEventData?> onStart) => startEvent += onStart;

    protected override void Start() => startEvent?.Invoke(null);
}
