namespace Flume.Game.Screens;

using Flume.Game.Core;

/// <summary>
/// A showcase for screenshots: the menu's rider scene on its own with a pack's parade running, shot after the first
/// rider and after the next one into the app's data folder.
/// </summary>
public class PackPreviewDemo : MonoBehaviour
{
    public const string FirstShot = "pack-preview-1.png", SecondShot = "pack-preview-2.png";
    public int packId = 1;
    float shownAt = -1f;
    bool first, second;

    public static void Build()
    {
        var go = new GameObject("PackPreviewDemo");
        DontDestroyOnLoad(go);
        go.AddComponent<PackPreviewDemo>();
    }

    protected override void Start()
    {
        SceneCatalog.Register(Constants.C_SCENE_CHARACTERRIDEINMENU, MenuScenes.BuildCharacterRideInMenu);
        SceneManager.LoadScene(Constants.C_SCENE_CHARACTERRIDEINMENU, LoadSceneMode.Additive);
    }

    protected override void Update()
    {
        if (shownAt < 0f)
        {
            if (PreviewModeHandler.Instance is not { } preview || Time.unscaledTime < 1.5f) return;
            if (GameController.DataSheet.IAPPacks.GetById(packId) is not { } pack) return;
            preview.LoadPackData(pack);
            preview.Show(false);
            shownAt = Time.unscaledTime;
            return;
        }
        string folder = Application.persistentDataPath;
        if (!first && Time.unscaledTime - shownAt > 1.5f)
        {
            ScreenCapture.CaptureScreenshot(Path.Combine(folder, FirstShot));
            first = true;
        }
        if (!second && Time.unscaledTime - shownAt > 6f)
        {
            ScreenCapture.CaptureScreenshot(Path.Combine(folder, SecondShot));
            second = true;
        }
    }
}
