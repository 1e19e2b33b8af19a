using KWGUI;

namespace Flume.Game.Screens;

using Flume.Game.Core;

/// <summary>
/// Static access to the menu scene's screens; the first live one registered wins, and one whose scene has gone counts
/// as absent. Callers outside the menu ask <see cref="Exists"/> first.
/// </summary>
public class MainMenuViewControllerReferencer : MonoBehaviour
{
    static MainMenuViewControllerReferencer? instance;

    static MainMenuViewControllerReferencer() => EngineStatics.RegisterReset(() => instance = null);

    public LevelSelectionViewController? levelSelectViewController;
    public MainMenuViewController? mainMenuViewController;
    public PackPreviewViewController? packPreviewViewController;
    public PlayerStatsView? playerStatsView;
    public PackContentsViewController? packContentsViewController;
    public KWViewController? selectionViewController;
    public StoreViewController? storeViewController;

    public static bool Exists => instance;

    public static LevelSelectionViewController? LevelSelectViewController => instance ? instance!.levelSelectViewController : null;
    public static MainMenuViewController? MainMenuViewController => instance ? instance!.mainMenuViewController : null;
    public static PackPreviewViewController? PackPreviewViewController => instance ? instance!.packPreviewViewController : null;
    public static PlayerStatsView? PlayerStatsView => instance ? instance!.playerStatsView : null;
    public static PackContentsViewController? PackContentsViewController => instance ? instance!.packContentsViewController : null;
    public static KWViewController? SelectionViewController => instance ? instance!.selectionViewController : null;
    public static StoreViewController? StoreViewController => instance ? instance!.storeViewController : null;

    protected override void Awake()
    {
        if (instance && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }
}
