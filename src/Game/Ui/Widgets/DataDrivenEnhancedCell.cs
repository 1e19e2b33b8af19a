namespace Flume.Game.Ui;

using Flume.Game.Core;

/// <summary>
/// A recycled list cell bound to the value of the row it shows: the list sets <see cref="data"/> when it hands
/// the cell a row, and enabling and disabling deliver the value as for <see cref="DataDrivenUI{T}"/>.
/// </summary>
public abstract class DataDrivenEnhancedCell<T> : KWGUI.RecyclingListCell
{
    readonly EventVariable<DataDrivenEnhancedCell<T>, T> _data;
    EventVariable<DataDrivenEnhancedCell<T>, T>.EventDelegate? handler;

    protected DataDrivenEnhancedCell() => _data = new EventVariable<DataDrivenEnhancedCell<T>, T>(this, default!, triggerSameValue: false);

    public T data
    {
        get => _data.value;
        set => _data.value = value;
    }

    protected override void OnEnable()
    {
        handler ??= OnValueChanged_Data;
        _data.onValueChangeImmediate += handler;
    }

    protected override void OnDisable()
    {
        if (handler != null) _data.onValueChangeImmediate -= handler;
    }

    protected abstract void OnValueChanged_Data(T oldValue, T newValue);
}
