namespace Flume.Game;

[Serializable]
public class PlayerStatisticsModel
{
    /// <summary>Seconds.</summary>
    public float totalPlayTime;
}
