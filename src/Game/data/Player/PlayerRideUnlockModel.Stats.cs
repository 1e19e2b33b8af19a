namespace Flume.Game.Data;

using Flume.Game.Core;
using Flume.Game.Services;

public partial class PlayerRideUnlockModel
{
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
        int cost = ride.GetUpgradeCostGold(statType);
        if (!GameController.PlayerData.Currencies.AddGold(-cost, reason, location, "", true, true, true, true)) return false;
        ride.UpgradeStat(statType);
        ZBEvents.TrackStatUpgradeOnRide(statType.GetIdentifier(), identifier, ride.GetUpgradeLevel(statType), cost);
        VelkWalletUtil.QueueWalletInventoryEvent(reason, location, identifier, 1, 1, WalletItemType.Permanent);
        VelkWalletUtil.SendWalletEvent(reason);
        return true;
    }

    /// <summary>One upgrade earned by watching an ad; sending the wallet queue and saving are the caller's.</summary>
    public void UpgradeStatWithRewardAd(string identifier, StatType statType, string reason, string location)
    {
        var ride = GetRideById(identifier);
        if (ride == null) return;
        ride.UpgradeStat(statType);
        VelkWalletUtil.QueueWalletInventoryEvent(reason, location, identifier, 1, 1, WalletItemType.Permanent);
    }
}
