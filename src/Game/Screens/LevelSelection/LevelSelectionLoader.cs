namespace Flume.Game.Screens;

using System.Collections;
using Flume.Game.Core;

/// <summary>
/// Loads the world-map scenes one after another when the menu set loads; none while the tutorial's first race is
/// still ahead, since the tutorial goes on on the map after it.
/// </summary>
public class LevelSelectionLoader : MonoBehaviour
{
    public SceneInitializer? sceneInitializer;
    // The controller's scene comes last: once it is there every world is, and the map counts as loaded.
    public List<string> sceneNames = [Constants.C_SCENE_LEVELSELECTION_WORLD_1, Constants.C_SCENE_LEVELSELECTION_WORLD_2,
        Constants.C_SCENE_LEVELSELECTION_WORLD_3, Constants.C_SCENE_LEVELSELECTION];
    bool waitingForSceneToLoad;

    protected override void Awake()
    {
        if (Tutorial.ShouldPlay && !Tutorial.IsPastFirstRace) return;
        StartCoroutine(LoadRoutine());
    }

    IEnumerator LoadRoutine()
    {
        foreach (var scene in sceneNames)
        {
            if (string.IsNullOrEmpty(scene)) continue;
            string task = name + scene;
            sceneInitializer?.WaitForCompletion(task);
            while (waitingForSceneToLoad) yield return null;
            waitingForSceneToLoad = true;
            KWSceneManager.LoadScene(scene, true, LoadSceneMode.Additive, () =>
            {
                sceneInitializer?.Complete(task);
                waitingForSceneToLoad = false;
            });
        }
    }
}
