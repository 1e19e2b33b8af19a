/*
 * Puts the data of one message into the text components and switches on the button layout that
 * fits its number of buttons. The base class calls the two component updates from Fill;
 * UpdateTextMessage changes the message text alone and leaves title, buttons and selection as they
 * are.
 */
namespace KWGUI;

/// <summary>The standard popup screen: title and message texts, and one button layout per number of buttons.</summary>
public class KWPopupStandardView : KWPopupStandardViewBase
{
    [Serializable]
    public sealed class ButtonsGroup
    {
        [Serializable]
        public sealed class TextContainer
        {
            public Text?[] texts = Array.Empty<Text?>();
        }

        public GameObject? group;
        /// <summary>
        /// Selected whenever this layout is filled; null leaves the current selection alone.
        /// </summary>
        public GameObject? defaultSelected;
        public TextContainer[] buttonTextLabels = Array.Empty<TextContainer>();
    }

    public Text?[] titleTXT = Array.Empty<Text?>();
    public Text?[] messageTXT = Array.Empty<Text?>();
    /// <summary>The group at index n - 1 is the layout for n buttons.</summary>
    public ButtonsGroup[] buttonGroups = Array.Empty<ButtonsGroup>();

    public override void UpdateTextViewComponents(KWPopupMessageData data)
    {
        SetAll(titleTXT, data.title);
        SetAll(messageTXT, data.message);
    }

    public override void UpdateTextMessage(string message) => SetAll(messageTXT, message);

    public override void UpdateButtonViewComponents(KWPopupMessageData data)
    {
        // Null texts count as 0 buttons, so no index equals n - 1 and every group is switched off.
        // With 2 texts only the group at index 1 is active.
        int n = data.buttonTexts?.Length ?? 0;
        for (int i = 0; i < buttonGroups.Length; i++)
        {
            var layout = buttonGroups[i];
            bool active = i == n - 1;
            if (layout.group != null) layout.group.SetActive(active);
            if (!active) continue;
            // Bounded by both lengths, so a layout with fewer labels than texts does not run past
            // its array.
            for (int b = 0; b < n && b < layout.buttonTextLabels.Length; b++) SetAll(layout.buttonTextLabels[b].texts, data.buttonTexts![b]);
            if (layout.defaultSelected != null) KWEventSystemController.SetCurrentSelectedObject(layout.defaultSelected);
        }
    }

    static void SetAll(Text?[] texts, string value)
    {
        // Empty slots in the array are skipped.
        foreach (var t in texts) if (t != null) t.text = value;
    }
}
