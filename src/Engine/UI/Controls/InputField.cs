namespace Flume.Engine;

/// <summary>
/// A one-line text entry. While it is the event system's selection it takes the frame's typed text
/// (<see cref="Input.inputString"/>), Backspace removes the last character, and Return or keypad Enter submits the
/// text through <see cref="onSubmit"/>. Typed characters outside <see cref="characterValidation"/> or beyond
/// <see cref="characterLimit"/> are dropped. The shown text follows on the same frame.
/// </summary>
public class InputField : Selectable
{
    public enum CharacterValidation { None = 0, Alphanumeric = 1 }

    public class SubmitEvent : UIEvent<string> { }

    string currentText = "";

    /// <summary>The text that shows the value; may be none.</summary>
    public Text? textComponent;
    /// <summary>Shown instead of the text while the value is empty; may be none.</summary>
    public Graphic? placeholder;
    /// <summary>Most characters kept; 0 means no limit.</summary>
    public int characterLimit;
    public CharacterValidation characterValidation;
    /// <summary>Raised with the new value after every change, typed or set.</summary>
    public SubmitEvent onValueChanged { get; } = new();
    /// <summary>Raised with the value when Return or keypad Enter is pressed while the field is selected.</summary>
    public SubmitEvent onSubmit { get; } = new();

    /// <summary>The value; setting it applies the limit (not the validation) and raises <see cref="onValueChanged"/> when it changed.</summary>
    public string text
    {
        get => currentText;
        set
        {
            value ??= "";
            if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
            if (value == currentText) return;
            currentText = value;
            UpdateLabel();
            onValueChanged.Invoke(currentText);
        }
    }

    /// <summary>Whether the field takes typing now: it is the event system's selection and can be used.</summary>
    public bool isFocused => IsActive() && IsInteractable() && EventSystem.current is { } es && es.currentSelectedGameObject == gameObject;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected override void Update()
    {
        if (!isFocused) return;
        string typed = Input.inputString;
        string value = currentText;
        foreach (char c in typed)
        {
            if (char.IsControl(c) || !Accepts(c)) continue;
            if (characterLimit > 0 && value.Length >= characterLimit) break;
            value += c;
        }
        if (Input.GetKeyDown(KeyCode.Backspace) && value.Length > 0) value = value[..^1];
        text = value;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) onSubmit.Invoke(currentText);
    }

    bool Accepts(char c) => characterValidation switch
    {
        CharacterValidation.Alphanumeric => char.IsAsciiLetterOrDigit(c),
        _ => true,
    };

    void UpdateLabel()
    {
        if (textComponent != null) textComponent.text = currentText;
        if (placeholder != null) placeholder.enabled = currentText.Length == 0;
    }
}
