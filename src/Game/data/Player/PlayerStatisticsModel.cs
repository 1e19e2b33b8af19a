namespace Flume.Game.Data;

[Serializable]
public partial class PlayerStatisticsModel
{
    /// <summary>Seconds.</summary>
    public float totalPlayTime;
}
