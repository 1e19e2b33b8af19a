namespace KWGUIOld;

/// <summary>
/// Toggles of which exactly one is chosen, reporting the chosen index. The index is stored before the toggle is
/// switched on, so the toggle's own report coming back finds the index current and stops there.
/// </summary>
public class KWRadioButtonGroup : MonoBehaviour
{
    static KWRadioButtonGroup()
    {
        KWMemberRegistry.RegisterMethod<KWRadioButtonGroup, int>(nameof(SetSelectedIndex), (g, index) => g.SetSelectedIndex(index));
        KWMemberRegistry.RegisterField<KWRadioButtonGroup, int>(nameof(selectedRadioButton), g => g.selectedRadioButton);
    }

    public List<KWRadioButton?> radioButtons = new();
    public int selectedRadioButton = -1;

    /// <summary>Raised with the selected index; starts with an empty handler, so raising it never fails.</summary>
    public event Action<int> OnOptionSelected = delegate { };

    /// <summary>Only a button switched on counts; a switch-off or a button not in the list is ignored.</summary>
    public void OnRadioButtonValueChanged(KWRadioButton radioButton, bool newValue)
    {
        if (!newValue) return;
        int index = radioButtons.IndexOf(radioButton);
        if (index >= 0) SetSelectedIndex(index);
    }

    public void SetSelectedIndex(int index)
    {
        if (index == selectedRadioButton) return;
        if (index < 0 || index >= radioButtons.Count)
        {
            KWGUIDebug.LogError("KWRadioButtonGroup::SetSelectedIndex: index " + index + " is outside the " + radioButtons.Count + " buttons", this);
            return;
        }
        selectedRadioButton = index;
        if (radioButtons[index] is { toggle: { } t }) t.isOn = true;
        OnOptionSelected(index);
    }
}
