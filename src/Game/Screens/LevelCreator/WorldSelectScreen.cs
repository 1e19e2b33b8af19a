namespace Flume.Game.Screens;

using Flume.Game.Ui;

/// <summary>The level creator's world choice as a screen: one button per campaign world and a back button.</summary>
public static class WorldSelectScreen
{
    public const int Worlds = 3;
    static readonly Color[] WorldColors = [new(0.2f, 0.75f, 0.8f), new(0.55f, 0.25f, 0.85f), new(0.95f, 0.55f, 0.2f)];

    /// <summary>A hidden screen under <paramref name="parent"/>, wired to its controller.</summary>
    public static SelectWorldViewController Build(Transform parent, SelectWorldType type)
    {
        var root = Ui.Stretch(parent, "SelectWorld", typeof(CanvasGroup));
        root.gameObject.SetActive(false);
        var screen = root.gameObject.AddComponent<SelectWorldViewController>();
        // Esc is the desktop's device back: it leaves as the Back button does.
        screen.backButtonEnabled = true;
        Ui.Backdrop(root, "Dim", new Color(0.03f, 0.07f, 0.14f, 0.75f));
        Ui.Label(root, "Title", "Choose a world", 80, Ui.At(0, 330, 1400, 120), Ui.Foam, translationKey: "menu_selectworld_title");
        for (int w = 1; w <= Worlds; w++)
        {
            int world = w;
            var at = Ui.At(-560 + 560 * (w - 1), 0, 460, 300);
            var button = Ui.Button(root, "World" + w, "World " + w, at, ButtonStyle.Filled(WorldColors[w - 1]), () => screen.OnWorldClicked(world));
            button.transform.Find("Label")!.GetComponent<Text>()!.fontSize = 64;
        }
        var back = Ui.Button(root, "BackButton", "Back", Ui.At(0, -360, 320, 110), ButtonStyle.Pale(Color.white), screen.OnExternalBackButtonClick,
            "common_back_btn");
        var panel = Ui.Backdrop(root, "SwitchPanel", new Color(0.03f, 0.07f, 0.14f, 0.9f));
        Ui.Label(panel.transform, "Text", "…", 72, Ui.At(0, 0, 600, 120), Ui.Foam);
        panel.gameObject.SetActive(false);

        screen.backButton = back.gameObject;
        screen.switchPanel = panel.gameObject;
        screen.SetValues(type);
        GuiEffects.ScreenTransitions(screen);
        return screen;
    }
}
