/*
 * Stores one level's results, looked up by levelIdentifier and folded together in
 * PlayerLevelScoreModel.Merge.
 */
namespace Flume.Game.Data;

[Serializable]
public class PlayerLevelScore
{
    public int levelIdentifier;
    public long highScore;
    public float fastestTime;
    public bool didCollectDiamond;
    public bool levelFinishedBefore;
}
