namespace Flume.Game.Ui;

/// <summary>A developer tool: a button that loads one scene in place of all loaded ones.</summary>
public class ResetGame : MonoBehaviour
{
    public string Scene = "";

    public void PerformReset() => SceneManager.LoadScene(Scene, LoadSceneMode.Single);
}
