namespace Flume.Game.Core;

/// <summary>An <see cref="EventVariable{TSource,T}"/> whose every assigned value (the start value too) passes through a check first.</summary>
public class ControlledEventVariable<TSource, T> : EventVariable<TSource, T>
{
    public delegate T ValueCheck(T value);

    public ValueCheck valueCheck;

    public ControlledEventVariable(TSource source, T startValue, ValueCheck valueCheck, bool triggerSameValue = false)
        : base(source, valueCheck(startValue), triggerSameValue)
    {
        this.valueCheck = valueCheck;
    }

    public override T value
    {
        get => base.value;
        // The equality test and the delivery see the checked value, not the one assigned.
        set => base.value = valueCheck(value);
    }
}
