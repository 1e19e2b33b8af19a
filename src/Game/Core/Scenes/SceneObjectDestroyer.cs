/*
 * Decides once, in Awake, whether its object survives.
 */
namespace Flume.Game.Core;

/// <summary>Destroys its object depending on how its scene was opened.</summary>
public class SceneObjectDestroyer : MonoBehaviour
{
    public string startingSceneName = "";
    public bool destroyIfStartingFromScene;
    public bool destroyIfSceneLoadedElsewhere;

    protected override void Awake()
    {
        // The two checks are exact opposites for one name, so with both flags set the object
        // always goes.
        if ((destroyIfStartingFromScene && SceneOpenMode.StartedFrom(startingSceneName)) ||
            (destroyIfSceneLoadedElsewhere && SceneOpenMode.LoadedElsewhere(startingSceneName)))
            Destroy(gameObject);
    }
}
