/*
 * Keeps the total play time; merging takes the secondary copy whole, so primary's total is neither
 * added nor compared.
 */
namespace Flume.Game.Data;

[Serializable]
public class PlayerStatisticsModel
{
    /// <summary>Seconds.</summary>
    public float totalPlayTime;

    /// <summary>The server's statistics.</summary>
    public static PlayerStatisticsModel Merge(PlayerStatisticsModel primary, PlayerStatisticsModel secondary) => secondary;
}
