/*
 * Keeps a UI text in step with the localization: Start finds the Text component, applies
 * translation and font, then subscribes to localization updates. Each update runs UpdateText,
 * which applies both again, and OnDestroy ends the subscription. Subclasses can override SetText
 * to change how a translation reaches the component.
 */
namespace Flume.Game.Core;

/// <summary>Fills the UI text on its object from a translation key, and gives it the language's font.</summary>
public class KWLabelLocalization : MonoBehaviour
{
    public string key = "";
    /// <summary>0 or more: the label takes the language's font for its text size; negative keeps its own font.</summary>
    public int fontIndex;
    public bool localizeAutomatically = true;
    public bool forceUppercase;
    public bool automagicallyGetTextComponent = true;
    public Text? text;
    KWLocalization? localization;

    protected override void Start()
    {
        localization = KWLocalization.Instance;
        if (text == null) text = GetComponent<Text>();
        if (text == null)
        {
            Debug.LogError("Could not find Text component on object named: " + gameObject.name, this);
            // Returning here also skips the subscription, so a label without a Text gets no
            // updates.
            return;
        }
        if (!string.IsNullOrEmpty(key)) SetText(text, key);
        if (fontIndex >= 0) SetLabelFont(text);
        if (localization != null) localization.OnLocalizationUpdated += UpdateText;
    }

    protected override void OnDestroy()
    {
        // The localization object may be gone before this label at teardown, hence the Exists
        // check.
        if (localization != null && KWLocalization.Exists) localization.OnLocalizationUpdated -= UpdateText;
    }

    public virtual void SetText(Text textComponent, string key)
    {
        // Turning this off leaves the text alone, while the font is still applied through
        // SetLabelFont.
        if (!localizeAutomatically) return;
        textComponent.text = Translate(key);
    }

    protected string Translate(string key)
    {
        string translation = KWLocalization.GetTranslation(key, true);
        return forceUppercase ? translation.ToUpperInvariant() : translation;
    }

    public void SetLabelFont(Text textComponent)
    {
        // Without a localization or a font for this size, the component keeps its current font.
        var font = localization?.GetFont(textComponent.fontSize);
        if (font != null) textComponent.font = font;
    }

    public void UpdateText()
    {
        if (text == null) return;
        if (fontIndex >= 0) SetLabelFont(text);
        if (!string.IsNullOrEmpty(key)) SetText(text, key);
    }
}
