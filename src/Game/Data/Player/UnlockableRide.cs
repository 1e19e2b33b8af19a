/*
 * Carries one ride identifier as a serializable record, empty by default.
 */
namespace Flume.Game.Data;

[Serializable]
public class UnlockableRide
{
    public string unlockableRideIdentifier = "";
}
