/*
 * Turns changes of a context's tracked inputs into button and axis callbacks. The base constructor
 * subscribes the handle; each change then reaches OnInput, where the subclass converts the new
 * value and assigns it to Value, whose setter runs the callback. Press handles call back only on a
 * rise, axis handles on every assignment.
 */
namespace KWGUI;

/// <summary>A binding of one named input of a context; it registers itself when made.</summary>
public abstract class KWGUIInputHandle
{
    public readonly KWGUIInputContext context;
    public readonly KWGUIInputType type;
    public readonly string key;

    protected KWGUIInputHandle(KWGUIInputContext context, KWGUIInputType type, string key)
    {
        this.context = context;
        this.type = type;
        this.key = key;
        // Runs before the derived constructor bodies, so the callback and axis direction are not
        // set yet. Registering must therefore only subscribe and not deliver a value at once.
        context.RegisterForInput(this);
    }

    public virtual void Dispose() => context.UnRegisterForInput(this);

    public abstract void OnInput(string key, float oldValue, float newValue);
}

/// <summary>A binding that fires its callback on the rise of its value from false to true.</summary>
public abstract class KWGUIInputPressHandle : KWGUIInputHandle
{
    public Action? OnButtonPressed;
    bool value;

    protected KWGUIInputPressHandle(KWGUIInputContext context, KWGUIInputType type, string key, Action? callback)
        : base(context, type, key) => OnButtonPressed = callback;

    public bool Value
    {
        get => value;
        set
        {
            bool was = this.value;
            // Stored before the callback runs, so the callback reads the new state and setting
            // true again inside it does not fire twice.
            this.value = value;
            if (value && !was) OnButtonPressed?.Invoke();
        }
    }
}

/// <summary>Fires once per press of a named button.</summary>
public sealed class UIInputButtonPress : KWGUIInputPressHandle
{
    public UIInputButtonPress(KWGUIInputContext context, string inputKey, Action? callback)
        : base(context, KWGUIInputType.ButtonDown, inputKey, callback) { }

    /// <summary>
    /// The values 1, 0, 1 fire twice, because the 0 between them re-arms the handle.
    /// </summary>
    public override void OnInput(string key, float oldValue, float newValue) => Value = newValue != 0;
}

/// <summary>An axis used as a button: fires when the axis moves into the chosen direction (true = positive).</summary>
public sealed class UIInputButtonAxisPress : KWGUIInputPressHandle
{
    public readonly bool inputDirection;

    public UIInputButtonAxisPress(KWGUIInputContext context, string inputKey, bool inputDirection, Action? callback)
        : base(context, KWGUIInputType.Axis, inputKey, callback) => this.inputDirection = inputDirection;

    /// <summary>
    /// With the positive direction, 0.2 then 0.7 fires once; the axis must return to 0 or below
    /// before it can fire again.
    /// </summary>
    public override void OnInput(string key, float oldValue, float newValue) => Value = inputDirection ? newValue > 0 : newValue < 0;
}

public class UIInputAxis : KWGUIInputHandle
{
    public Action<float>? OnAxis;
    float value;

    public UIInputAxis(KWGUIInputContext context, string inputKey, Action<float>? callback)
        : this(context, KWGUIInputType.Axis, inputKey, callback) { }

    protected UIInputAxis(KWGUIInputContext context, KWGUIInputType type, string inputKey, Action<float>? callback)
        : base(context, type, inputKey) => OnAxis = callback;

    public float Value
    {
        get => value;
        set
        {
            this.value = value;
            // Needs no comparison, since the EventVariable already drops repeated values. The
            // callback also receives the 0 sent when focus is lost.
            OnAxis?.Invoke(value);
        }
    }

    public override void OnInput(string key, float oldValue, float newValue) => Value = newValue;
}

/// <summary>
/// Differs from its base only in the polled type, so the same key is tracked separately for each.
/// </summary>
public sealed class UIInputAxisRaw : UIInputAxis
{
    public UIInputAxisRaw(KWGUIInputContext context, string inputKey, Action<float>? callback)
        : base(context, KWGUIInputType.AxisRaw, inputKey, callback) { }
}
