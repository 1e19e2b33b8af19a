namespace Flume.Game.Race;

/// <summary>A replayed run; while observing, its collider is what breaks obstacles.</summary>
public class GhostPlayer : MonoBehaviour
{
    /// <summary>The largest world x the replay reached.</summary>
    public float FurthestDistance;

    /// <summary>Raised when the replay has played to its end.</summary>
    public event Action? onFinished;

    public void RaiseFinished() => onFinished?.Invoke();
}
