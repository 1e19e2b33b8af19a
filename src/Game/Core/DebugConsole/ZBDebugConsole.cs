#if DEBUG
namespace Flume.Game.Core;


/// <summary>Blocks the game's UI while the debug console is open and offers the player record as a save file.</summary>
public class ZBDebugConsole : MonoBehaviour
{
    public const string SaveFileName = "Player Save Data";

    public GameObject? uiBlockingCanvas;
    bool? appliedVisibility;

    protected override void Start()
    {
        var console = DebugConsoleHost.Current;
        if (console == null) return;
        console.AddSaveFileProvider(() => [new DebugSaveFile(SaveFileName, PlayerRecordWithoutToken(), "json")]);
        if (console.DisableUIWhileOpen && uiBlockingCanvas) uiBlockingCanvas!.SetActive(false);
    }

    protected override void Update()
    {
        var console = DebugConsoleHost.Current;
        if (console == null || !console.DisableUIWhileOpen) return;
        bool visible = console.IsVisible;
        if (appliedVisibility == visible) return;
        if (uiBlockingCanvas) uiBlockingCanvas!.SetActive(visible);
        appliedVisibility = visible;
    }

    /// <summary>The record as saved, but with the login token masked: a save file shown or shared must not carry it.</summary>
    internal static string PlayerRecordWithoutToken() => WebService.MaskLoginToken(GameController.PlayerData.ToJson());
}
#endif
