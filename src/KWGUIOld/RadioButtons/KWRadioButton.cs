namespace KWGUIOld;

/// <summary>One option of a legacy radio group: wraps a toggle and tells its group when the toggle was switched on.</summary>
public class KWRadioButton : MonoBehaviour
{
    public Toggle? toggle;
    public KWRadioButtonGroup? buttonGroup;
    /// <summary>For designers; the library does not raise it.</summary>
    [NonSerialized] public UIEvent<bool> onValueChanged = new();
    public bool editor_didInitialiseRadioButton;
    Action<bool>? listener;

    protected override void OnEnable()
    {
        if (toggle != null) toggle.onValueChanged.AddListener(listener ??= OnValueChanged);
    }

    protected override void OnDisable()
    {
        if (toggle != null && listener != null) toggle.onValueChanged.RemoveListener(listener);
    }

    /// <summary>Bound to the toggle's value-changed event.</summary>
    public void OnValueChanged(bool newValue)
    {
        if (buttonGroup != null) buttonGroup.OnRadioButtonValueChanged(this, newValue);
        else KWGUIDebug.LogWarning("KWRadioButton '" + name + "' changed but belongs to no KWRadioButtonGroup", this);
    }
}
