/*
 * Requests one companion scene in Awake through the scene manager and keeps the optional
 * initializer pending until the load callback completes its key.
 */
namespace Flume.Game.Core;

/// <summary>Loads one companion scene when created, unless it is already loaded.</summary>
public class SceneLoader : MonoBehaviour
{
    public SceneInitializer? sceneInitializer;
    public string Scene = "Debug";
    public bool LoadAsync = true;
    public LoadSceneMode LoadSceneMode = LoadSceneMode.Additive;
    public bool onlyWhenStartingFromCurrentScene;

    protected override void Awake()
    {
        if (SceneManager.GetSceneByName(Scene) is { } s && s.IsValid() && s.isLoaded) return;
        if (onlyWhenStartingFromCurrentScene && (LoadSceneLoader.IsLoadingFromOtherScene || !Constants.IS_EDITOR)) return;
        var key = gameObject.name + Scene;
        // Must come before the load request: a synchronous load runs the callback inside
        // LoadScene, and a key added after its completion would stay pending.
        if (sceneInitializer != null) sceneInitializer.WaitForCompletion(key);
        var initializer = sceneInitializer;
        KWSceneManager.LoadScene(Scene, LoadAsync, LoadSceneMode, () =>
        {
            if (initializer != null) initializer.Complete(key);
        });
    }
}
