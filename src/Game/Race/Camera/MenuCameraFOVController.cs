namespace Flume.Game.Race;

/// <summary>Holds the menu camera and the menu rider for the menu scene.</summary>
public class MenuCameraFOVController : MonoBehaviour
{
    public Camera? menuCamera;
    public Player? menuPlayer;
}
