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

    public static Text Bold(Transform parent, string name, string text, int size, Vector2 position, Vector2 box, Color color,
        TextAnchor anchor = TextAnchor.MiddleCenter, string? key = null)
    {
        var label = Ui.Label(parent, name, text, size, position, box, color, anchor, key);
        label.fontStyle = FontStyle.Bold;
        return label;
    }

    public static Button Action(Transform parent, string name, string label, string key, Vector2 position, Action onClick, bool primary = true, float width = 420)
    {
        var button = Ui.Button(parent, name, label, position, new Vector2(width, 120), primary ? Primary : Ui.Foam, onClick, key);
        var text = button.transform.Find("Label")!.GetComponent<Text>()!;
        text.fontStyle = FontStyle.Bold;
        if (!primary) text.color = Ui.Ink;
        return button;
    }
}
