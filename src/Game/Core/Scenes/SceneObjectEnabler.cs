namespace Flume.Game.Core;

/// <summary>Sets a target active or inactive depending on how its scene was opened.</summary>
public class SceneObjectEnabler : MonoBehaviour
{
    public GameObject? target;
    public string startingSceneName = "";
    public bool toActiveState = true;
    public bool triggerIfStartingFromScene;
    public bool triggerIfSceneLoadedElsewhere;

    protected override void Awake()
    {
        if (target == null) return;
        if ((triggerIfStartingFromScene && SceneOpenMode.StartedFrom(startingSceneName)) ||
            (triggerIfSceneLoadedElsewhere && SceneOpenMode.LoadedElsewhere(startingSceneName)))
            target.SetActive(toActiveState);
    }
}
