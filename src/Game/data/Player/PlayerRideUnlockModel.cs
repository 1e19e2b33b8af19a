namespace Flume.Game;

[Serializable]
public class PlayerRideUnlockModel
{
    public List<PlayerRideUnlock> playerRideUnlocks = new();
    public List<UnlockableRide> unlockableRides = new();
}
