namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>The player's current record of a ride's stat, and a stat level turned into a quantity of a range.</summary>
public static class UpgradeModel
{
    public const int MAX_STAT_LEVEL = 20;
    public const int MinLevel = 1, MaxLevel = MAX_STAT_LEVEL;

    static PlayerRideUnlockModel Rides => GameController.PlayerData.RideUnlocks;

    /// <summary>A new record (with the chain above it) of the player's level of that stat of the ride.</summary>
    public static UpgradeRecord GetPlayerUpgradeRecord(string rideIdentifier, StatType stat) => stat switch
    {
        StatType.Acceleration => GetUpgradeRecord_Acceleration(rideIdentifier),
        StatType.Speed => GetUpgradeRecord_Speed(rideIdentifier),
        StatType.Balance => GetUpgradeRecord_Balance(rideIdentifier),
        StatType.Boost => GetUpgradeRecord_Boost(rideIdentifier),
        _ => throw new ArgumentException($"trying to GetPlayerUpgradeRecord with invalid statType '{(int)stat}' for ride '{rideIdentifier}'"),
    };

    public static UpgradeRecord GetUpgradeRecord_Acceleration(string rideIdentifier) => new(Rides.GetAccelerationRecord(rideIdentifier));

    public static UpgradeRecord GetUpgradeRecord_Speed(string rideIdentifier) => new(Rides.GetSpeedRecord(rideIdentifier));

    public static UpgradeRecord GetUpgradeRecord_Balance(string rideIdentifier) => new(Rides.GetBalanceRecord(rideIdentifier));

    public static UpgradeRecord GetUpgradeRecord_Boost(string rideIdentifier) => new(Rides.GetBoostRecord(rideIdentifier));

    /// <summary>range.X at level 1, range.Y at level 20, a nineteenth of the range per level between; clamped outside.</summary>
    public static float MapStat(int statLevel, Vector2 range)
    {
        float t = Math.Clamp((statLevel - MinLevel) / (float)(MaxLevel - MinLevel), 0f, 1f);
        return range.X + (range.Y - range.X) * t;
    }

    public static float MapStat(int statLevel, float rangeMin, float rangeMax) => MapStat(statLevel, new Vector2(rangeMin, rangeMax));
}
