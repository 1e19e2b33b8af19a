namespace Flume.Game.Race;

/// <summary>A replayed run; while observing, its collider is what breaks obstacles.</summary>
public class GhostPlayer : MonoBehaviour
{
}
