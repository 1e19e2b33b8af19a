/*
 * Manages the rides a player owns: lookup, unlocking, buying, stat upgrades and merging with the
 * server's list. The shared steps live in PlayerSelectableUnlockModel, which works on the list
 * exposed through Unlocks and calls back into SheetRow and UnlockPartner; the public methods here
 * mostly wrap its protected ones. Stat upgrades are handled here, on the owned PlayerRideUnlock
 * entry. Lookups can change the list, since the base adds a ride that an owned pack holds.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class PlayerRideUnlockModel : PlayerSelectableUnlockModel<PlayerRideUnlock>
{
    public List<PlayerRideUnlock> playerRideUnlocks = new();
    public List<UnlockableRide> unlockableRides = new();

    // A ride not owned shows its starting levels: an unsaved entry stands in for it.
    PlayerRideUnlock EntryOrStart(string rideID) => GetRideById(rideID) ?? new PlayerRideUnlock { identifier = rideID };

    public AccelerationUpgradeRecord GetAccelerationRecord(string rideID) => EntryOrStart(rideID).GetAcceleration();
    public SpeedUpgradeRecord GetSpeedRecord(string rideID) => EntryOrStart(rideID).GetSpeed();
    public BalanceUpgradeRecord GetBalanceRecord(string rideID) => EntryOrStart(rideID).GetBalance();
    public BoostUpgradeRecord GetBoostRecord(string rideID) => EntryOrStart(rideID).GetBoost();

    public bool HasMaxStats(string rideID) => EntryOrStart(rideID).HasMaxStats();

    /// <summary>Buys one upgrade of an owned ride's stat with gold; false when the ride isn't owned or the gold is short.</summary>
    public bool PurchaseStatWithGold(string identifier, StatType statType, string reason, string location)
    {
        var ride = GetRideById(identifier);
        if (ride == null) return false;
        // Read before the upgrade, because the cost belongs to the current level; the tracker
        // below gets this cost together with the level reached after it.
        int cost = ride.GetUpgradeCostGold(statType);
        // Spending comes first and gates the rest: when AddGold returns false, the stat stays as
        // it was and no upgrade is reported.
        if (!GameController.PlayerData.Currencies.AddGold(-cost, reason, location, "",
            trackDifference: true, saveAutomatically: true, trackEarnedCurrency: true, fireCurrencyChangedEvent: true)) return false;
        ride.UpgradeStat(statType);
        PlayerDataTracking.Tracker?.StatUpgraded(statType.GetIdentifier(), identifier, ride.GetUpgradeLevel(statType), cost);
        PlayerDataTracking.Tracker?.WalletInventoryChanged(reason, location, identifier, 1, 1, WalletItemType.Permanent);
        // Closes the wallet changes queued under this reason, so it comes after the inventory
        // change has been reported.
        PlayerDataTracking.Tracker?.WalletTransactionDone(reason);
        return true;
    }

    /// <summary>One upgrade earned by watching an ad; sending the wallet queue and saving are the caller's.</summary>
    public void UpgradeStatWithRewardAd(string identifier, StatType statType, string reason, string location)
    {
        var ride = GetRideById(identifier);
        if (ride == null) return;
        ride.UpgradeStat(statType);
        PlayerDataTracking.Tracker?.WalletInventoryChanged(reason, location, identifier, 1, 1, WalletItemType.Permanent);
    }

    public PlayerRideUnlockModel() { }

    public PlayerRideUnlockModel(List<PlayerRideUnlock> unlocks) => playerRideUnlocks = unlocks;

    /// <summary>
    /// Shares the other model's lists instead of copying them, so adding a ride to one model adds
    /// it to both.
    /// </summary>
    public PlayerRideUnlockModel(PlayerRideUnlockModel other)
    {
        playerRideUnlocks = other.playerRideUnlocks;
        unlockableRides = other.unlockableRides;
    }

    protected override List<PlayerRideUnlock> Unlocks => playerRideUnlocks;

    protected override void UnlockPartner(string identifier, string reason, string location)
    {
        // The base calls this only after the sheet row was found and the ride added. As the ride
        // is already owned by then, a character that unlocks its ride in turn ends there instead
        // of looping.
        var character = GameController.DataSheet.Rides.GetRideByIdentifier(identifier)!.fixedCharacter;
        if (character.Length > 0) GameController.PlayerData.CharacterUnlocks.UnlockCharacter(character, reason, location);
    }

    public List<PlayerRideUnlock> FilteredPlayerRideUnlocks => playerRideUnlocks;

    public PlayerRideUnlock? First => playerRideUnlocks.Count > 0 ? playerRideUnlocks[0] : null;

    public PlayerRideUnlock? GetRideById(string? identifier) => GetById(identifier);

    public PlayerRideUnlock? UnlockRideInternal(string identifier) => UnlockInternal(identifier);

    public bool UnlockRide(string identifier, string reason, string location) => Unlock(identifier, reason, location);

    /// <summary>
    /// Rides already owned are skipped by UnlockRide, whose result is ignored, so calling this
    /// again adds nothing twice.
    /// </summary>
    public void UnlockAllRides(string reason, string location)
    {
        foreach (var ride in GameController.DataSheet.Rides.AvailableRides)
            UnlockRide(ride.identifier, reason, location);
    }

    protected override DataSelectable? SheetRow(string identifier) => GameController.DataSheet.Rides.GetRideByIdentifier(identifier);

    /// <summary>
    /// The caller sets the price; PurchaseRide takes it from the sheet instead.
    /// </summary>
    public bool PurchaseRideCustomAmount(string identifier, int cost, bool buyWithGold, string reason, string location) =>
        Purchase(identifier, cost, buyWithGold, reason, location);

    public bool PurchaseRide(string identifier, bool buyWithGold, string reason, string location) =>
        PurchaseAtSheetPrice(identifier, buyWithGold, reason, location);

    static readonly StatType[] stats = [StatType.Acceleration, StatType.Speed, StatType.Balance, StatType.Boost];

    /// <summary>Rides are united; a ride owned on both sides keeps the higher level of each stat.</summary>
    public static PlayerRideUnlockModel Merge(PlayerRideUnlockModel primary, PlayerRideUnlockModel secondary)
    {
        // The merged model works on the primary's own list, so rides added and levels raised below
        // also show in primary; unlockableRides is the primary's too.
        var merged = new PlayerRideUnlockModel(primary);
        foreach (var (mine, theirs) in merged.Unite(secondary.playerRideUnlocks))
            foreach (var stat in stats)
            {
                // Compares full levels and turns the higher one back into a counter: with a
                // starting level of 2, counters 1 and 4 mean levels 3 and 6, so mine ends with 4.
                int higher = Math.Max(mine.GetLevel(stat), theirs.GetLevel(stat));
                mine.SetLevel(stat, higher);
            }
        return merged;
    }
}
