/*
 * Switches the menu between the world-map containers and the menu rider. Both public calls cancel
 * any pending wait and try the switch at once; if a required container is not registered yet, a
 * coroutine repeats the attempt until it succeeds. The two routine fields hold that pending wait,
 * so the latest request wins over an earlier one.
 */
namespace Flume.Game.Core;

using System.Collections;

public partial class GameController
{
    const float ContainerRetrySeconds = 0.3f;
    static readonly string[] worldContainers = [Constants.C_SCENE_LEVELSELECTION_WORLD_1, Constants.C_SCENE_LEVELSELECTION_WORLD_2, Constants.C_SCENE_LEVELSELECTION_WORLD_3];

    Coroutine? showWorldmapRoutine;
    Coroutine? hideWorldmapRoutine;

    /// <summary>The world-map containers are shown instead of the menu rider.</summary>
    public bool IsShowingWorldMap { get; private set; }

    public void ShowWorldmapView() => SetWorldmapShown(true);

    public void HideWorldmapView() => SetWorldmapShown(false);

    void SetWorldmapShown(bool show)
    {
        // Stopping both waits first keeps an older, opposite request from finishing later and
        // undoing this one.
        StopContainerWaits();
        if (TryApplyWorldmap(show)) return;
        // The menu's scenes may still be loading: retry until their containers are registered.
        var routine = StartCoroutine(WaitForContainersRoutine(show));
        if (show) showWorldmapRoutine = routine;
        else hideWorldmapRoutine = routine;
    }

    void StopContainerWaits()
    {
        if (showWorldmapRoutine != null) StopCoroutine(showWorldmapRoutine);
        if (hideWorldmapRoutine != null) StopCoroutine(hideWorldmapRoutine);
        showWorldmapRoutine = hideWorldmapRoutine = null;
    }

    IEnumerator WaitForContainersRoutine(bool show)
    {
        // A show request waits one frame before its first retry; a hide request retries at once,
        // and both then repeat every 0.3 seconds.
        if (show) yield return null;
        while (!TryApplyWorldmap(show)) yield return CoroutineUtil.WaitForSeconds(ContainerRetrySeconds);
        showWorldmapRoutine = hideWorldmapRoutine = null;
    }

    /// <summary>Shows or hides the world map when the required containers exist; world 3 may be missing.</summary>
    bool TryApplyWorldmap(bool show)
    {
        var selection = SceneContainerObject.GetReference(Constants.C_SCENE_LEVELSELECTION);
        var rider = SceneContainerObject.GetReference(Constants.C_SCENE_CHARACTERRIDEINMENU);
        var world1 = SceneContainerObject.GetReference(worldContainers[0]);
        var world2 = SceneContainerObject.GetReference(worldContainers[1]);
        // All four are checked before anything is toggled, so a false result leaves the scene and
        // IsShowingWorldMap unchanged.
        if (!selection || !rider || !world1 || !world2) return false;
        foreach (var name in worldContainers)
            if (SceneContainerObject.GetReference(name) is { } world && world) world.SetActive(show);
        selection!.SetActive(show);
        rider!.SetActive(!show);
        IsShowingWorldMap = show;
        return true;
    }
}
