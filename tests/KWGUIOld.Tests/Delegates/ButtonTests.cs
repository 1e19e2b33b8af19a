/*
 * Checks button actions, button sounds and radio groups by calling their event handlers directly
 * with hand-made event data, or by switching toggles from code. The results are read from
 * counters, from lists of played sound names or raised indices, and from the engine log, where
 * refused requests show up as errors.
 */
namespace KWGUIOld.Tests.Delegates;

[Collection(EngineCollection.Name)]
public sealed class ButtonTests : HostFixture
{
    [Fact]
    public void Button_actions_run_on_a_primary_click_or_a_submit_and_under_a_screen_start_with_a_placeholder()
    {
        var screenGo = new GameObject("Screen", typeof(RectTransform));
        screenGo.AddComponent<KWViewController>();
        var action = Child(screenGo.transform, "Button").AddComponent<KWButtonAction>();
        // The list already holds one entry that the test never added, and running that placeholder
        // must log no error.
        Assert.Single(action.onClick);
        action.OnClick(null);
        Assert.Equal(0, log.ErrorCount);

        int runs = 0;
        // Set leaves only the counter in the list, so the right click gives 0 and the left click
        // and submit give 2.
        KWEventDelegate.Set(action.onClick, () => runs++);
        action.OnPointerClick(new PointerEventData(null) { button = PointerEventData.InputButton.Right });
        Assert.Equal(0, runs);
        action.OnPointerClick(new PointerEventData(null) { button = PointerEventData.InputButton.Left });
        action.OnSubmit(new BaseEventData(null));
        Assert.Equal(2, runs);
    }

    [Fact]
    public void Hover_and_selection_share_one_state_and_play_only_on_a_change()
    {
        var played = new List<string>();
        var audio = new GameObject("B").AddComponent<KWButtonAudio>();
        audio.hoverInSound = "in";
        audio.hoverOutSound = "out";
        audio.pressSound = "down";
        audio.releaseSound = "up";
        audio.OnHover(true);
        Assert.True(log.Contains(LogType.Error, "no audio hook is set"));
        // The call without a hook has already moved the shared state to hovered; without this
        // reset the next OnHover(true) would be no change and "in" would not play.
        audio.wasSelected = false;
        KWButtonAudio.onPlayAudio = played.Add;
        audio.OnHover(true);
        audio.OnHover(true);
        // Already hovered, so selecting is silent and only the deselect plays "out": six calls
        // with the hook set give four sounds.
        audio.OnSelect(true);
        audio.OnSelect(false);
        audio.OnPress(true);
        audio.OnPress(false);
        Assert.Equal(["in", "out", "down", "up"], played);
    }

    [Fact]
    public void A_radio_group_raises_once_per_new_choice_and_ignores_the_current_index_and_indices_outside()
    {
        var group = new GameObject("Group").AddComponent<KWRadioButtonGroup>();
        var toggleGroup = group.gameObject.AddComponent<ToggleGroup>();
        var buttons = new List<Toggle>();
        for (int i = 0; i < 2; i++)
        {
            var go = Child(group.transform, "Option" + i, typeof(Toggle));
            // The option stays inactive while it is wired up, so its toggle and group are set
            // before the radio button is enabled.
            go.SetActive(false);
            var toggle = go.GetComponent<Toggle>()!;
            toggle.group = toggleGroup;
            var rb = go.AddComponent<KWRadioButton>();
            rb.toggle = toggle;
            rb.buttonGroup = group;
            group.radioButtons.Add(rb);
            go.SetActive(true);
            buttons.Add(toggle);
        }
        var raised = new List<int>();
        group.OnOptionSelected += raised.Add;

        group.SetSelectedIndex(0);
        group.SetSelectedIndex(0);
        Assert.Equal([0], raised);
        Assert.True(buttons[0].isOn);

        buttons[1].isOn = true;
        Assert.Equal([0, 1], raised);
        // The toggle group switches the first option off, and that change must not raise an index
        // of its own.
        Assert.False(buttons[0].isOn);
        buttons[1].isOn = true;
        Assert.Equal([0, 1], raised);

        // With two options the valid indices are 0 and 1; -1 and 2 each log an error and leave the
        // choice at 1.
        group.SetSelectedIndex(-1);
        group.SetSelectedIndex(2);
        Assert.Equal(1, group.selectedRadioButton);
        Assert.Equal(2, log.Count(LogType.Error, "KWRadioButtonGroup::SetSelectedIndex"));
    }
}
