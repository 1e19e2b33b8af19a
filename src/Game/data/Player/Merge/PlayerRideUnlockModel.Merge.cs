namespace Flume.Game.Data;

public partial class PlayerRideUnlockModel
{
    static readonly StatType[] stats = [StatType.Acceleration, StatType.Speed, StatType.Balance, StatType.Boost];

    /// <summary>Rides are united; a ride owned on both sides keeps the higher level of each stat.</summary>
    public static PlayerRideUnlockModel Merge(PlayerRideUnlockModel primary, PlayerRideUnlockModel secondary)
    {
        var merged = new PlayerRideUnlockModel(primary);
        foreach (var (mine, theirs) in merged.Unite(secondary.playerRideUnlocks))
            foreach (var stat in stats)
            {
                int higher = Math.Max(mine.GetLevel(stat), theirs.GetLevel(stat));
                mine.SetLevel(stat, higher);
            }
        return merged;
    }
}
