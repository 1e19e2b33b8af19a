namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>
/// The stats of the ride previewed in the selection screen: its four current upgrade records and whether the player
/// still has to unlock it, re-read from the player record whenever an upgrade changes them.
/// </summary>
public static class SelectedRideStats
{
    static SelectedRideStats() => EngineStatics.RegisterReset(Clear);

    /// <summary>The previewed ride, or null when the selection screen shows none.</summary>
    public static string? PreviewedRideIdentifier { get; private set; }
    public static AccelerationUpgradeRecord? Acceleration { get; private set; }
    public static SpeedUpgradeRecord? Speed { get; private set; }
    public static BalanceUpgradeRecord? Balance { get; private set; }
    public static BoostUpgradeRecord? Boost { get; private set; }
    public static bool IsLocked { get; private set; } = true;

    /// <summary>Raised after every refresh, for the stat display.</summary>
    public static event Action? OnRefreshed;

    /// <summary>Previews the ride; an identifier that names no available ride previews the first available one.</summary>
    public static void Preview(string? rideIdentifier)
    {
        var rides = GameController.DataSheet.Rides;
        PreviewedRideIdentifier = rides.HasRide(rideIdentifier) ? rideIdentifier : rides.AvailableRides.Count > 0 ? rides.First.identifier : null;
        Refresh();
    }

    /// <summary>Re-reads the previewed ride's four current upgrade records and its locked flag.</summary>
    public static void Refresh()
    {
        var id = PreviewedRideIdentifier;
        var owned = string.IsNullOrEmpty(id) ? null : GameController.PlayerData.RideUnlocks.GetRideById(id);
        IsLocked = owned == null;
        // A ride not owned yet shows its starting stats: the records of a fresh unlock of it.
        var stats = owned ?? (string.IsNullOrEmpty(id) ? null : new PlayerRideUnlock { identifier = id });
        Acceleration = stats?.GetAcceleration();
        Speed = stats?.GetSpeed();
        Balance = stats?.GetBalance();
        Boost = stats?.GetBoost();
        OnRefreshed?.Invoke();
    }

    /// <summary>
    /// The previewed ride's record of one stat, flattened; without a previewed ride, the player's record for the first
    /// ride. Never above the table's last level: the tables answer a level above them with their top one.
    /// </summary>
    public static UpgradeRecord GetRecordForStat(StatType statType)
    {
        UpgradeRecord? record = statType switch
        {
            StatType.Acceleration => Acceleration is { } a ? new UpgradeRecord(a) : null,
            StatType.Speed => Speed is { } s ? new UpgradeRecord(s) : null,
            StatType.Balance => Balance is { } b ? new UpgradeRecord(b) : null,
            StatType.Boost => Boost is { } o ? new UpgradeRecord(o) : null,
            _ => throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "SelectedRideStats::GetLevelForStat with invalid statType '{0}'", statType)),
        };
        return record ?? UpgradeModel.GetPlayerUpgradeRecord(GameController.DataSheet.Rides.First.identifier, statType);
    }

    static void Clear()
    {
        PreviewedRideIdentifier = null;
        Acceleration = null;
        Speed = null;
        Balance = null;
        Boost = null;
        IsLocked = true;
        OnRefreshed = null;
    }
}
