namespace Flume.Game.Core;

/// <summary>
/// An observable value owned by <typeparamref name="TSource"/>. Assigning stores the value at once and delivers the
/// change through <see cref="EventVariableManager"/>: changes raised by handlers wait until the current change has
/// reached every handler, then run depth-first.
/// </summary>
public class EventVariable<TSource, T>
{
    public delegate void EventDelegate(T oldValue, T newValue);
    public delegate void EventDelegateSource(TSource source, T oldValue, T newValue);

    public bool triggerSameValue;
    public TSource source;
    T currentValue;
    /// <summary>The value last delivered to the handlers: the old value of the next delivered change.</summary>
    public T eventStackValue;
    EventDelegate? plainHandlers;
    EventDelegateSource? sourceHandlers;

    public EventVariable(TSource source, T startValue, bool triggerSameValue = false)
    {
        this.source = source;
        this.triggerSameValue = triggerSameValue;
        currentValue = startValue;
        eventStackValue = startValue;
    }

    public override string ToString() => $"EventVariable({(currentValue is null ? "null" : currentValue.ToString())})";

    /// <summary>The last value assigned, readable before its change has been delivered.</summary>
    public virtual T value
    {
        get => currentValue;
        set
        {
            if (!triggerSameValue && SameValue(currentValue, value)) return;
            currentValue = value;
            EventVariableManager.instance.AddEvent(EventVariableProperties<TSource, T>.Rent(this, source, value));
        }
    }

    public event EventDelegate onValueChange
    {
        add => plainHandlers += value;
        remove => plainHandlers -= value;
    }

    public event EventDelegateSource onValueChangeSource
    {
        add => sourceHandlers += value;
        remove => sourceHandlers -= value;
    }

    /// <summary>Subscribing calls the handler at once with (default, last delivered value); unsubscribing calls it with (last delivered value, default) first.</summary>
    public event EventDelegate onValueChangeImmediate
    {
        add
        {
            plainHandlers += value;
            value?.Invoke(default!, eventStackValue);
        }
        remove
        {
            value?.Invoke(eventStackValue, default!);
            plainHandlers -= value;
        }
    }

    public event EventDelegateSource onValueChangeImmediateSource
    {
        add
        {
            sourceHandlers += value;
            value?.Invoke(source, default!, eventStackValue);
        }
        remove
        {
            value?.Invoke(source, eventStackValue, default!);
            sourceHandlers -= value;
        }
    }

    /// <summary>Moves a source-aware handler from <paramref name="oldVariable"/> to this variable.</summary>
    public void ReplaceOnValueChange(EventDelegateSource callback, EventVariable<TSource, T>? oldVariable, bool callAtOnce)
    {
        T oldDelivered = default!;
        if (oldVariable != null)
        {
            oldVariable.sourceHandlers -= callback;
            oldDelivered = oldVariable.eventStackValue;
        }
        sourceHandlers += callback;
        if (callAtOnce) callback(source, oldDelivered, eventStackValue);
    }

    /// <summary>Drops every source-aware handler; plain handlers stay.</summary>
    public void ClearBinds() => sourceHandlers = null;

    /// <summary>Delivers one change: source-aware handlers first, then plain ones, each list read just before it runs.</summary>
    public virtual void TriggerOnValueChange(TSource changeSource, T newValue)
    {
        T old = eventStackValue;
        eventStackValue = newValue;
        sourceHandlers?.Invoke(changeSource, old, newValue);
        plainHandlers?.Invoke(old, newValue);
    }

    static bool SameValue(T current, T next)
    {
        if (current is null) return next is null;
        // Asking the current value keeps engine objects' "destroyed equals none" rule.
        if (next is null) return current.Equals(null);
        return EqualityComparer<T>.Default.Equals(current, next);
    }
}
