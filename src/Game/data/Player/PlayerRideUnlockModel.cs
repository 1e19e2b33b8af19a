/*
 * Serializable ride lists; playerRideUnlocks holds the owned rides and feeds the shared unlock
 * base.
 */
namespace Flume.Game.Data;

[Serializable]
public partial class PlayerRideUnlockModel : PlayerSelectableUnlockModel<PlayerRideUnlock>
{
    public List<PlayerRideUnlock> playerRideUnlocks = new();
    public List<UnlockableRide> unlockableRides = new();
}
