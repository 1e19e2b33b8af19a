namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// Loads the world's background scene when a race scene is opened by itself; during a scene-set switch the switch
/// brings it. The scene's start-up waits for the background when a scene initializer is set.
/// </summary>
public class IngameBackgroundLoader : MonoBehaviour
{
    public const string ScenePrefix = "GameBackground_World_";
    public const string LowEndSuffix = "_lowend";

    public SceneInitializer? sceneInitializer;
    public bool LoadAsync = true;
    public LoadSceneMode LoadSceneMode = LoadSceneMode.Additive;
    public string startingSceneName = "";
    public bool onlyWhenStartingFromCurrentScene;
    public string sceneToLoad = "";

    /// <summary>The background scene of a world, its low-end variant on small devices.</summary>
    public static string SceneName(int world, bool lowEnd) =>
        ScenePrefix + world.ToString(System.Globalization.CultureInfo.InvariantCulture) + (lowEnd ? LowEndSuffix : "");

    protected override void Start()
    {
        sceneToLoad = SceneName(LevelModel.worldToLoad, GameController.IsLowEndDevice);
        var loaded = SceneManager.GetSceneByName(sceneToLoad);
        if (loaded.IsValid() && loaded.isLoaded) return;
        if (onlyWhenStartingFromCurrentScene
            && (LoadSceneLoader.IsLoadingFromOtherScene || !KWSceneManager.IsActiveScene(startingSceneName))) return;
        // Without the scene manager nothing would ever complete the task, and the race would wait for good.
        if (KWSceneManager.Instance == null) return;
        string task = gameObject.name + sceneToLoad;
        if (sceneInitializer) sceneInitializer!.WaitForCompletion(task);
        KWSceneManager.LoadScene(sceneToLoad, LoadAsync, LoadSceneMode, () =>
        {
            if (sceneInitializer) sceneInitializer!.Complete(task);
        });
    }
}
