namespace Flume.Game;

[Serializable]
public partial class PlayerStatisticsModel
{
    /// <summary>Seconds.</summary>
    public float totalPlayTime;
}
