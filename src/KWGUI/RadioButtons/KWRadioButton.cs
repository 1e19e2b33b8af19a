namespace KWGUI;

/// <summary>One option of a radio group: wraps a toggle and tells its group when the toggle switches.</summary>
public class KWRadioButton : MonoBehaviour
{
    public Toggle? toggle;
    public KWRadioButtonGroup? buttonGroup;

    /// <summary>Bound to the toggle's value-changed event.</summary>
    public void OnValueChanged(bool newValue)
    {
        if (buttonGroup != null) buttonGroup.OnRadioButtonValueChanged(this, newValue);
        else KWGUIDebug.LogWarning("KWRadioButton value changed but doesn't belong to a buttonGroup!", this);
    }
}
