/*
 * Builds the menu's objects in code: a scene initializer, a loader for the popup scene, a camera,
 * and a canvas whose button calls StartRace on a PlaceholderMenu component.
 */
namespace Flume.Game.Screens;

using Flume.Game.Core;

/// <summary>The main menu as a placeholder: a title and the button that starts the selected campaign level.</summary>
static class PlaceholderScenes
{
    public static void BuildMainMenu()
    {
        var init = new GameObject("SceneInitializer").AddComponent<SceneInitializer>();
        init.SceneName = Constants.C_SCENE_MAINMENU;
        var popups = new GameObject("PopupSceneLoader").AddComponent<SceneLoader>();
        popups.Scene = Constants.C_SCENE_POPUPSCENE;
        // Additive mode loads the popup scene beside the menu, not in its place; PopupUtil.Show
        // only logs an error and drops the request while no popup controller is loaded.
        popups.LoadSceneMode = LoadSceneMode.Additive;
        popups.sceneInitializer = init;

        Camera(new Color(0.1f, 0.32f, 0.55f));
        var canvas = Ui.Canvas("MenuCanvas", 0);
        Ui.Panel(canvas, "Header", new Vector2(0, 250), new Vector2(1300, 300), new Color(1, 1, 1, 0.12f));
        Ui.Label(canvas, "Title", "Flume", 160, new Vector2(0, 280), new Vector2(1200, 220), Ui.Foam);
        Ui.Label(canvas, "Subtitle", "Main menu", 56, new Vector2(0, 150), new Vector2(1200, 90), Ui.Foam,
            TextAnchor.MiddleCenter, "menu_placeholder_title");
        // Added before the button because the button's click handler is bound to this instance.
        var menu = canvas.gameObject.AddComponent<PlaceholderMenu>();
        Ui.Button(canvas, "RaceButton", "Race", new Vector2(0, -120), new Vector2(520, 150), new Color(0.98f, 0.55f, 0.2f),
            menu.StartRace, "menu_placeholder_race");
    }

    static void Camera(Color background)
    {
        // Passing the type to the constructor attaches the camera at once, so GetComponent finds
        // it.
        var cam = new GameObject("MainCamera", typeof(Camera)).GetComponent<Camera>()!;
        cam.gameObject.tag = "MainCamera";
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = background;
    }
}
