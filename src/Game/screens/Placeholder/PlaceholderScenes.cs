namespace Flume.Game.Screens;

using Flume.Game.Core;

/// <summary>The menu and race scenes as placeholders, until the game's real screens and race exist.</summary>
static class PlaceholderScenes
{
    public static void BuildMainMenu()
    {
        var init = new GameObject("SceneInitializer").AddComponent<SceneInitializer>();
        init.SceneName = Constants.C_SCENE_MAINMENU;
        var popups = new GameObject("PopupSceneLoader").AddComponent<SceneLoader>();
        popups.Scene = Constants.C_SCENE_POPUPSCENE;
        popups.LoadSceneMode = LoadSceneMode.Additive;
        popups.sceneInitializer = init;

        Camera(new Color(0.1f, 0.32f, 0.55f));
        var canvas = Ui.Canvas("MenuCanvas", 0);
        Ui.Panel(canvas, "Header", new Vector2(0, 250), new Vector2(1300, 300), new Color(1, 1, 1, 0.12f));
        Ui.Label(canvas, "Title", "Flume", 160, new Vector2(0, 280), new Vector2(1200, 220), Ui.Foam);
        Ui.Label(canvas, "Subtitle", "Main menu", 56, new Vector2(0, 150), new Vector2(1200, 90), Ui.Foam,
            TextAnchor.MiddleCenter, "menu_placeholder_title");
        var menu = canvas.gameObject.AddComponent<PlaceholderMenu>();
        Ui.Button(canvas, "RaceButton", "Race", new Vector2(0, -120), new Vector2(520, 150), new Color(0.98f, 0.55f, 0.2f),
            menu.StartRace, "menu_placeholder_race");
    }

    public static void BuildRace()
    {
        Camera(new Color(0.05f, 0.4f, 0.45f));
        var canvas = Ui.Canvas("RaceCanvas", 0);
        Ui.Label(canvas, "Title", "Race", 120, new Vector2(0, 200), new Vector2(1200, 180), Ui.Foam,
            TextAnchor.MiddleCenter, "race_placeholder_title");
        Ui.Label(canvas, "Note", "The race itself is on its way.", 48, new Vector2(0, 60), new Vector2(1400, 90), Ui.Foam,
            TextAnchor.MiddleCenter, "race_placeholder_text");
        var race = canvas.gameObject.AddComponent<PlaceholderRace>();
        Ui.Button(canvas, "BackButton", "Back to menu", new Vector2(0, -140), new Vector2(620, 150), Ui.Water,
            race.BackToMenu, "race_placeholder_back");
    }

    static void Camera(Color background)
    {
        var cam = new GameObject("MainCamera", typeof(Camera)).GetComponent<Camera>()!;
        cam.gameObject.tag = "MainCamera";
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = background;
    }
}
