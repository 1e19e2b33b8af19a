namespace Flume.Game.Screens;

/// <summary>A developer tool: saves the scene's picture as Background.png.</summary>
public class RenderBackground : MonoBehaviour
{
    protected override void Start() => MakeSnapShot("Background");

    public void MakeSnapShot(string name) => IconSnapshot.MakeSnapShot(name);
}
