namespace Flume.Game.Race;

/// <summary>The ride under the rider; water volumes ask it for its effects, the rig for its camera.</summary>
public class Ride : MonoBehaviour
{
    public string rideIdentifier = "";
    public RideEffectsManager? EffectsManager;
    /// <summary>The camera that follows the rider; the main camera blends onto it.</summary>
    public Camera? FollowingCamera;
    public bool IsBouncing;

    /// <summary>Takes the ride's identity; its stat levels come with the ride stats.</summary>
    public void UpdateStats(string identifier) => rideIdentifier = identifier;
}
