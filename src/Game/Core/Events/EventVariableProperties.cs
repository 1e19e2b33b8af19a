namespace Flume.Game.Core;

/// <summary>A queued change of one variable: its source and the new value.</summary>
public sealed class EventVariableProperties<TSource, T> : EventVariableBase
{
    // Changes are pooled per thread so a value assigned every frame produces no garbage.
    [ThreadStatic] static Stack<EventVariableProperties<TSource, T>>? pool;

    public EventVariable<TSource, T> eventVariable = null!;
    public TSource source = default!;
    public T newValue = default!;

    internal static EventVariableProperties<TSource, T> Rent(EventVariable<TSource, T> variable, TSource source, T newValue)
    {
        var p = pool is { Count: > 0 } ? pool.Pop() : new EventVariableProperties<TSource, T>();
        p.eventVariable = variable;
        p.source = source;
        p.newValue = newValue;
        return p;
    }

    public override void Trigger() => eventVariable.TriggerOnValueChange(source, newValue);

    internal override void Delivered()
    {
        eventVariable = null!;
        source = default!;
        newValue = default!;
        (pool ??= new()).Push(this);
    }
}
