namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;

/// <summary>
/// Static access to the menu scene's screens; the first live one registered wins, and one whose scene has gone counts
/// as absent. Callers outside the menu ask <see cref="Exists"/> first.
/// </summary>
public class MainMenuViewControllerReferencer : MonoBehaviour
{
    static readonly InstanceSlot<MainMenuViewControllerReferencer> slot = new();

    public LevelSelectionViewController? levelSelectViewController;
    public MainMenuViewController? mainMenuViewController;
    public PackPreviewViewController? packPreviewViewController;
    public PlayerStatsView? playerStatsView;
    public PackContentsViewController? packContentsViewController;
    public KWViewController? selectionViewController;
    public StoreViewController? storeViewController;

    public static bool Exists => slot.Current != null;

    public static LevelSelectionViewController? LevelSelectViewController => slot.Current?.levelSelectViewController;
    public static MainMenuViewController? MainMenuViewController => slot.Current?.mainMenuViewController;
    public static PackPreviewViewController? PackPreviewViewController => slot.Current?.packPreviewViewController;
    public static PlayerStatsView? PlayerStatsView => slot.Current?.playerStatsView;
    public static PackContentsViewController? PackContentsViewController => slot.Current?.packContentsViewController;
    public static KWViewController? SelectionViewController => slot.Current?.selectionViewController;
    public static StoreViewController? StoreViewController => slot.Current?.storeViewController;

    protected override void Awake()
    {
        if (!slot.Claim(this)) Destroy(gameObject);
    }
}
