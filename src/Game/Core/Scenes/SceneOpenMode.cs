namespace Flume.Game.Core;

/// <summary>How the current scene was opened: directly (it is the active scene and no switch runs) or from elsewhere.</summary>
static class SceneOpenMode
{
    public static bool ActiveSceneIs(string name) => SceneManager.GetActiveScene().name == name;

    /// <summary>No switch is running and the active scene is the one named: the scene was opened directly.</summary>
    public static bool StartedFrom(string sceneName) => !LoadSceneLoader.IsLoadingFromOtherScene && ActiveSceneIs(sceneName);

    /// <summary>A switch is running or another scene is active: the scene was loaded from elsewhere.</summary>
    public static bool LoadedElsewhere(string sceneName) => LoadSceneLoader.IsLoadingFromOtherScene || !ActiveSceneIs(sceneName);
}
