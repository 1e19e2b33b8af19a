namespace Flume.Game.Ui;

using KWGUI;

/// <summary>
/// Screens in the race's look, shared by the HUD's screens and the ones other subsystems lay beside them: a screen
/// that fades in and out, bold labels, and wide orange (or light) action buttons.
/// </summary>
public static class RaceLook
{
    public static readonly Color Primary = new(0.98f, 0.55f, 0.2f);

    public static T Screen<T>(Transform canvas, string name, bool active = false, bool transitions = true) where T : KWViewController
    {
        var root = Ui.Stretch(canvas, name, typeof(CanvasGroup));
        root.gameObject.SetActive(false);
        var screen = root.gameObject.AddComponent<T>();
        if (transitions) GuiEffects.ScreenTransitions(screen);
        root.gameObject.SetActive(active);
        return screen;
    }

    public static Text Bold(Transform parent, string name, string text, int size, UiRect rect, Color color,
        TextAnchor anchor = TextAnchor.MiddleCenter, string? key = null) =>
        Bold(parent, name, text, size, rect.Position, rect.Size, color, anchor, key);

    public static Text Bold(Transform parent, string name, string text, int size, Vector2 position, Vector2 box, Color color,
        TextAnchor anchor = TextAnchor.MiddleCenter, string? key = null)
    {
        var label = Ui.Label(parent, name, text, size, position, box, color, anchor, key);
        label.fontStyle = FontStyle.Bold;
        return label;
    }

    /// <summary>The race screens' two button looks: the orange main action and the pale other ones.</summary>
    public static readonly ButtonStyle MainAction = ButtonStyle.Filled(Primary);
    public static readonly ButtonStyle OtherAction = ButtonStyle.Pale(Ui.Foam);

    public static Button Action(Transform parent, string name, string label, string key, Vector2 position, Action onClick, bool primary = true,
        float width = 420) =>
        Action(parent, name, label, key, new UiRect(position, new Vector2(width, 120)), primary ? MainAction : OtherAction, onClick);

    /// <summary>A race screen's button: the kit's button with a bold label.</summary>
    public static Button Action(Transform parent, string name, string label, string key, UiRect rect, ButtonStyle style, Action onClick)
    {
        var button = Ui.Button(parent, name, label, rect, style, onClick, key);
        button.transform.Find("Label")!.GetComponent<Text>()!.fontStyle = FontStyle.Bold;
        return button;
    }
}
