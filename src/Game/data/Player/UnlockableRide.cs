/*
 * Serializable wrapper around the identifier of one unlockable ride.
 */
namespace Flume.Game;

[Serializable]
public class UnlockableRide
{
    public string unlockableRideIdentifier = "";
}
