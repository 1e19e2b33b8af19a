namespace Flume.Game;

/// <summary>The scene object that holds one loaded track; every piece of the track knows its container.</summary>
public partial class TrackContainer : MonoBehaviour
{
}
