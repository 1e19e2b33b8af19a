namespace Flume.Game.Data;

public partial class PlayerStatisticsModel
{
    /// <summary>The server's statistics.</summary>
    public static PlayerStatisticsModel Merge(PlayerStatisticsModel primary, PlayerStatisticsModel secondary) => secondary;
}
