/*
 * Tests an InputField from simulated keyboard input to its text, its label and its events. The
 * constructor builds a field limited to 8 alphanumeric characters; xUnit creates a new instance
 * per test, so field and submitted list start fresh. Type and Key feed InputState and run frames,
 * since input is only taken up when a frame runs, whereas assigning text acts at once.
 */
namespace Flume.Engine.Tests.UI;

public sealed class InputFieldTests : UiFixture
{
    readonly InputField field;
    readonly Text label;
    readonly List<string> submitted = new();

    public InputFieldTests()
    {
        var rt = Box(canvas.transform, "field", Vector2.Zero, new Vector2(400, 80), typeof(Image), typeof(InputField));
        label = Box(rt, "text", Vector2.Zero, new Vector2(400, 80), typeof(Text)).GetComponent<Text>()!;
        field = rt.GetComponent<InputField>()!;
        field.textComponent = label;
        field.characterLimit = 8;
        field.characterValidation = InputField.CharacterValidation.Alphanumeric;
        field.onSubmit.AddListener(submitted.Add);
        host.RunFrame();
    }

    void Type(string s)
    {
        // The whole string is queued first and then handled in a single frame.
        foreach (char c in s) InputState.AddText(c);
        host.RunFrame();
    }

    void Key(KeyCode key)
    {
        InputState.SetKey(key, true);
        host.RunFrame();
        // The release needs its own frame, so that the next Key call counts as a new press.
        InputState.SetKey(key, false);
        host.RunFrame();
    }

    [Fact]
    public void Typing_reaches_the_field_only_once_a_click_selects_it()
    {
        // Typed without focus, these characters are lost, not kept: after the click the text is
        // "AB12", not "ABAB12".
        Type("AB");
        Assert.Equal("", field.text);
        Press(At(0, 0));
        Release(At(0, 0));
        Assert.True(field.isFocused);
        Type("AB12");
        Assert.Equal("AB12", field.text);
        Assert.Equal("AB12", label.text);
    }

    [Fact]
    public void It_drops_what_the_validation_refuses_keeps_to_the_limit_erases_and_submits_on_return()
    {
        field.Select();
        Type("ab-1 2/cd%efgh");
        Assert.Equal("ab12cdef", field.text);       // 8 letters or digits; '-', ' ', '/', '%' dropped
        Key(KeyCode.Backspace);
        Assert.Equal("ab12cde", field.text);
        Key(KeyCode.Return);
        // The second submit shows that the field keeps both its focus and its text after Return.
        Key(KeyCode.KeypadEnter);
        Assert.Equal(["ab12cde", "ab12cde"], submitted);
    }

    [Fact]
    public void Setting_the_text_applies_the_limit_and_tells_of_changes_once()
    {
        var changes = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.text = "0123456789";
        // The first assignment was already cut to these 8 characters, so this one changes nothing
        // and raises no event.
        field.text = "01234567";
        Assert.Equal(["01234567"], changes);
        field.text = "";
        Assert.Equal("", label.text);
    }
}
