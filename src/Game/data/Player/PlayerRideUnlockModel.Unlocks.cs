/*
 * Plugs rides into the shared unlock base by supplying the ride list, the sheet row and the
 * partner character. The public methods are thin wrappers over the base's protected ones, so
 * ownership checks, spending and wallet events happen there.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

public partial class PlayerRideUnlockModel
{
    public PlayerRideUnlockModel() { }

    public PlayerRideUnlockModel(List<PlayerRideUnlock> unlocks) => playerRideUnlocks = unlocks;

    /// <summary>
    /// Shares both list objects with the other model, so a ride added here, as Merge does, also
    /// appears there.
    /// </summary>
    public PlayerRideUnlockModel(PlayerRideUnlockModel other)
    {
        playerRideUnlocks = other.playerRideUnlocks;
        unlockableRides = other.unlockableRides;
    }

    protected override List<PlayerRideUnlock> Unlocks => playerRideUnlocks;

    /// <summary>
    /// Unlock calls this only after UnlockInternal gave an entry, so the sheet row is taken as
    /// present. An empty fixedCharacter means no partner.
    /// </summary>
    protected override void UnlockPartner(string identifier, string reason, string location)
    {
        var character = GameController.DataSheet.Rides.GetRideByIdentifier(identifier)!.fixedCharacter;
        if (character.Length > 0) GameController.PlayerData.CharacterUnlocks.UnlockCharacter(character, reason, location);
    }

    public List<PlayerRideUnlock> FilteredPlayerRideUnlocks => playerRideUnlocks;

    public PlayerRideUnlock? First => playerRideUnlocks.Count > 0 ? playerRideUnlocks[0] : null;

    /// <summary>
    /// Not a pure read: a missing ride that an owned pack contains is added on lookup.
    /// </summary>
    public PlayerRideUnlock? GetRideById(string? identifier) => GetById(identifier);

    public PlayerRideUnlock? UnlockRideInternal(string identifier) => UnlockInternal(identifier);

    public bool UnlockRide(string identifier, string reason, string location) => Unlock(identifier, reason, location);

    /// <summary>
    /// Owned rides make UnlockRide return false before it queues anything, so a repeated call adds
    /// no second event.
    /// </summary>
    public void UnlockAllRides(string reason, string location)
    {
        foreach (var ride in GameController.DataSheet.Rides.AvailableRides)
            UnlockRide(ride.identifier, reason, location);
    }

    protected override DataSelectable? SheetRow(string identifier) => GameController.DataSheet.Rides.GetRideByIdentifier(identifier);

    public bool PurchaseRideCustomAmount(string identifier, int cost, bool buyWithGold, string reason, string location) =>
        Purchase(identifier, cost, buyWithGold, reason, location);

    public bool PurchaseRide(string identifier, bool buyWithGold, string reason, string location) =>
        PurchaseAtSheetPrice(identifier, buyWithGold, reason, location);
}
