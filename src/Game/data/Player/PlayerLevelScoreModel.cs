namespace Flume.Game;

[Serializable]
public class PlayerLevelScoreModel
{
    public List<PlayerLevelScore> levelScores = new();
}
