/*
 * Serializable list of level scores, looked up by levelIdentifier.
 */
namespace Flume.Game.Data;

[Serializable]
public partial class PlayerLevelScoreModel
{
    public List<PlayerLevelScore> levelScores = new();
}
