/*
 * Checks that a radio group and the toggles under it agree on one selected index and report each
 * change once. Changes travel both ways: a tapped toggle tells its button, which tells the group,
 * while setting an index on the group switches the toggles. The constructor wires three options
 * this way and records the group's notices in a list.
 */
namespace KWGUI.Tests;

public sealed class RadioButtonTests : GuiFixture
{
    readonly KWRadioButtonGroup group;
    readonly List<int> selected = new();

    public RadioButtonTests()
    {
        var canvas = CanvasRoot("Canvas", 0);
        var toggleGroup = Element(canvas, "Options", typeof(ToggleGroup));
        group = toggleGroup.AddComponent<KWRadioButtonGroup>();
        for (int i = 0; i < 3; i++)
        {
            var go = Element(toggleGroup.GetComponent<RectTransform>()!, "Option" + i, typeof(Image), typeof(Toggle));
            var toggle = go.GetComponent<Toggle>()!;
            toggle.group = toggleGroup.GetComponent<ToggleGroup>();
            toggle.isOn = false;
            var button = go.AddComponent<KWRadioButton>();
            button.toggle = toggle;
            button.buttonGroup = group;
            toggle.onValueChanged.AddListener(button.OnValueChanged);
            group.radioButtons.Add(button);
        }
        group.OnOptionSelected += selected.Add;
        host.RunFrame();
        // The toggle group switches its first toggle on as the toggles join it.
        Assert.Equal(0, group.selectedRadioButton);
        // Setting up has already selected option 0, so its notice is dropped here and the tests
        // see only their own changes.
        selected.Clear();
    }

    [Fact]
    public void A_tap_on_an_option_selects_it_once_without_its_own_notice_echoing_back()
    {
        var second = group.radioButtons[1]!.toggle!;
        // The click switches option 1 on and option 0 off, and both toggles call their buttons.
        // Only the one switched on may lead to a notice, so the list holds a single 1.
        ExecuteEvents.Execute(second.gameObject, new PointerEventData(eventSystem), ExecuteEvents.pointerClickHandler);
        Assert.Equal(new[] { 1 }, selected);
        Assert.True(second.isOn);

        group.SetSelectedIndex(2);
        Assert.Equal(new[] { 1, 2 }, selected);
        Assert.False(second.isOn);
        // Selecting the index that is already selected raises no further notice.
        group.SetSelectedIndex(2);
        Assert.Equal(new[] { 1, 2 }, selected);
    }

    /// <summary>
    /// With three options, -1 and 3 are the nearest invalid indices on either side. The list keeps
    /// its single 1, so a refused index raises no notice either.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void An_index_out_of_range_logs_and_keeps_the_selection(int index)
    {
        group.SetSelectedIndex(1);
        group.SetSelectedIndex(index);
        Assert.True(log.Contains(LogType.Error, "KWRadioButtonGroup:SetSelectedIndex: IndexOutOfBounds, unable to set selected index!"));
        Assert.Equal(1, group.selectedRadioButton);
        Assert.Equal(new[] { 1 }, selected);
    }

    [Fact]
    public void A_button_without_a_group_only_warns()
    {
        var lone = new GameObject("Lone").AddComponent<KWRadioButton>();
        lone.OnValueChanged(true);
        Assert.True(log.Contains(LogType.Warning, "KWRadioButton value changed but doesn't belong to a buttonGroup!"));
        Assert.Empty(selected);
    }
}
