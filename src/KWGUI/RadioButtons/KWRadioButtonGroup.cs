namespace KWGUI;

/// <summary>
/// Keeps one selected option among its buttons and reports the selected index. The index is stored before the toggle
/// is switched on, so the toggle's own notice coming back is a selection of the same index and stops there.
/// </summary>
public class KWRadioButtonGroup : MonoBehaviour
{
    public List<KWRadioButton?> radioButtons = new();
    public int selectedRadioButton = -1;
    public event Action<int> OnOptionSelected = delegate { };

    public void OnRadioButtonValueChanged(KWRadioButton radioButton, bool newValue)
    {
        if (!newValue) return;
        int index = radioButtons.FindIndex(b => ReferenceEquals(b, radioButton));
        if (index >= 0) SetSelectedIndex(index);
    }

    public void SetSelectedIndex(int index)
    {
        if (index == selectedRadioButton) return;
        if (index < 0 || index >= radioButtons.Count)
        {
            KWGUIDebug.LogError("KWRadioButtonGroup:SetSelectedIndex: IndexOutOfBounds, unable to set selected index!", this);
            return;
        }
        selectedRadioButton = index;
        var button = radioButtons[index];
        if (button != null && button.toggle != null) button.toggle.isOn = true;
        OnOptionSelected(index);
    }
}
