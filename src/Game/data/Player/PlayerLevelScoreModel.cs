namespace Flume.Game;

[Serializable]
public partial class PlayerLevelScoreModel
{
    public List<PlayerLevelScore> levelScores = new();
}
