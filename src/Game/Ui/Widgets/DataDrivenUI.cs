namespace Flume.Game.Ui;

using Flume.Game.Core;

/// <summary>
/// A widget bound to one observable value of its own: while enabled its handler sees the current value on enable,
/// every change, and a last change back to the default on disable.
/// </summary>
public abstract class DataDrivenUI<T> : MonoBehaviour
{
    protected readonly EventVariable<DataDrivenUI<T>, T> data;
    EventVariable<DataDrivenUI<T>, T>.EventDelegate? handler;

    protected DataDrivenUI() => data = new EventVariable<DataDrivenUI<T>, T>(this, default!, triggerSameValue: false);

    public T Data => data.value;

    public void SetData(T value) => data.value = value;

    protected override void OnEnable()
    {
        handler ??= OnValueChanged_Data;
        data.onValueChangeImmediate += handler;
        OnEnableSub();
    }

    protected override void OnDisable()
    {
        OnDisableSub();
        if (handler != null) data.onValueChangeImmediate -= handler;
    }

    protected virtual void OnEnableSub() { }

    protected virtual void OnDisableSub() { }

    /// <summary>Gets the default value as the new value on disable: clear or hide the display then.</summary>
    protected abstract void OnValueChanged_Data(T oldValue, T newValue);
}
