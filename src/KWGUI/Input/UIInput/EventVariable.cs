namespace KWGUI.UIInput;

/// <summary>
/// An observable value of the GUI library. Its changes are not delivered inside the setter but queued on the
/// <see cref="EventVariableManager"/>, so a subscriber that sets another value sees that change after every change
/// already waiting: delivery is breadth-first and never nests.
/// </summary>
public class EventVariable<TSource, TValue>
{
    public bool triggerSameValue;
    public TSource source;
    TValue _value;
    public event Action<TSource, TValue, TValue>? onValueChange;

    public EventVariable(TSource source, TValue startValue) : this(source, startValue, false) { }

    public EventVariable(TSource source, TValue startValue, bool triggerSameValue)
    {
        this.source = source;
        _value = startValue;
        this.triggerSameValue = triggerSameValue;
    }

    public virtual TValue value
    {
        get => _value;
        set
        {
            if (!triggerSameValue && EqualityComparer<TValue>.Default.Equals(value, _value)) return;
            var old = _value;
            _value = value;
            EventVariableManager.GetInstance().AddEvent(new EventVariableProperties<TSource, TValue>(this, source, old, value));
        }
    }

    public virtual void TriggerOnValueChange(TSource source, TValue oldValue, TValue newValue) =>
        onValueChange?.Invoke(source, oldValue, newValue);

    public void ClearBinds()
    {
        if (onValueChange == null) return;
        foreach (var d in onValueChange.GetInvocationList()) onValueChange -= (Action<TSource, TValue, TValue>)d;
    }
}

/// <summary>One queued change of a library observable value.</summary>
public abstract class EventVariablePropertyBase
{
    public abstract void Trigger();
}

public sealed class EventVariableProperties<TSource, TValue> : EventVariablePropertyBase
{
    public readonly EventVariable<TSource, TValue> eventVariable;
    public readonly TSource source;
    public readonly TValue oldValue;
    public readonly TValue newValue;

    public EventVariableProperties(EventVariable<TSource, TValue> eventVariable, TSource source, TValue oldValue, TValue newValue)
    {
        this.eventVariable = eventVariable;
        this.source = source;
        this.oldValue = oldValue;
        this.newValue = newValue;
    }

    public override void Trigger() => eventVariable.TriggerOnValueChange(source, oldValue, newValue);
}

/// <summary>The first-in-first-out queue that delivers every change of the library's observable values.</summary>
public sealed class EventVariableManager
{
    static readonly InstanceSlot<EventVariableManager> slot = new();

    Queue<EventVariablePropertyBase> events = new();
    bool running;

    public static EventVariableManager GetInstance() => slot.GetOrCreate(static () => new EventVariableManager());

    internal bool IsRunning => running;

    public void AddEvent(EventVariablePropertyBase change)
    {
        events.Enqueue(change);
        if (!running) TriggerEvents();
    }

    public void TriggerEvents()
    {
        running = true;
        try
        {
            while (events.Count > 0)
            {
                var change = events.Dequeue();
                // A subscriber that throws must cost only its own delivery; left running, the queue would swallow
                // every later change and the GUI would stop answering input.
                try { change.Trigger(); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        finally
        {
            running = false;
        }
    }

    public static void ForceReset()
    {
        var m = GetInstance();
        m.running = false;
        m.events = new Queue<EventVariablePropertyBase>();
    }
}
