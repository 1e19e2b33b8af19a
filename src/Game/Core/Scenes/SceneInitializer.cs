namespace Flume.Game.Core;

/// <summary>
/// Counts a scene's named start-up tasks. A scene-set switch (and the splash sequence) waits until every
/// initializer reports <see cref="IsInitialized"/>: one frame has passed since it was created and no task is pending.
/// </summary>
public class SceneInitializer : MonoBehaviour
{
    public string SceneName = "";
    public List<string> objectsToWaitfor = new();
    public bool didWaitFrame;

    protected override void Awake() => KWSceneManager.OnSceneInitializeStarted(this);

    /// <summary>Adds a pending task unless one with that key is already pending.</summary>
    public void WaitForCompletion(string key)
    {
        if (!objectsToWaitfor.Contains(key)) objectsToWaitfor.Add(key);
    }

    public void Complete(string key) => objectsToWaitfor.Remove(key);

    public bool IsInitialized => didWaitFrame && objectsToWaitfor.Count == 0;

    protected override void Update()
    {
        if (!didWaitFrame)
        {
            didWaitFrame = true;
            return;
        }
        if (objectsToWaitfor.Count == 0) enabled = false;
    }
}
