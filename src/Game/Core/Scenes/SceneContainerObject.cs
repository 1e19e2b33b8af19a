/*
 * Keeps a static map from scene name to container object, filled in Awake and cleaned in
 * OnDestroy, through which other code can find the object even while it is inactive.
 */
namespace Flume.Game.Core;

/// <summary>Registers a root object of a scene under a name, so other scenes can show and hide it.</summary>
public class SceneContainerObject : MonoBehaviour
{
    static readonly Dictionary<string, GameObject> containerReferences = new();

    static SceneContainerObject() => EngineStatics.RegisterReset(containerReferences.Clear);

    public string startingSceneName = "";
    public bool disableIfLoadingFromElsewhere;
    public bool disableOnAwake;
    bool registered;

    public static IReadOnlyDictionary<string, GameObject> ContainerReferences => containerReferences;

    /// <summary>
    /// A destroyed object compares equal to null, so a stale entry gives null just as an unknown
    /// name does.
    /// </summary>
    public static GameObject? GetReference(string name) =>
        containerReferences.TryGetValue(name, out var go) && go != null ? go : null;

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(startingSceneName))
        {
            Debug.LogError("No starting scene name defined. this is required!", this);
            return;
        }
        // Registered before the deactivations below, so a hidden object can still be found; a
        // later container with the same name replaces this entry.
        containerReferences[startingSceneName] = gameObject;
        registered = true;
        if (disableIfLoadingFromElsewhere && (LoadSceneLoader.IsLoadingFromOtherScene || !SceneOpenMode.ActiveSceneIs(startingSceneName)))
            gameObject.SetActive(false);
        if (disableOnAwake) gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // The entry may already belong to a newer container of the same name, which must stay
        // registered.
        if (registered && containerReferences.TryGetValue(startingSceneName, out var go) && ReferenceEquals(go, gameObject))
            containerReferences.Remove(startingSceneName);
    }
}
