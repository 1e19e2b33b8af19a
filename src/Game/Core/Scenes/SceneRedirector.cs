namespace Flume.Game.Core;

/// <summary>In authoring builds, opening <see cref="startingScene"/> directly loads <see cref="toScene"/> instead.</summary>
public class SceneRedirector : MonoBehaviour
{
    public string startingScene = "";
    public string toScene = "";

    protected override void Start()
    {
        if (Constants.IS_EDITOR && SceneOpenMode.StartedFrom(startingScene))
            KWSceneManager.LoadScene(toScene, false, LoadSceneMode.Single, null);
    }
}
