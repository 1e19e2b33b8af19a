namespace Flume.Game.Race;

/// <summary>The ride under the rider; water volumes ask it for its effects.</summary>
public class Ride : MonoBehaviour
{
    public RideEffectsManager? EffectsManager;
    /// <summary>The camera that follows the rider.</summary>
    public Camera? FollowingCamera;
}
