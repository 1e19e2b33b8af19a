/*
 * Gives lookup by level over the score list; asking for an absent level adds its entry, so a read
 * can grow the list.
 */
namespace Flume.Game.Data;

public partial class PlayerLevelScoreModel
{
    public PlayerLevelScoreModel() { }

    /// <summary>
    /// Copies the list but not the entries: a changed score shows in both models, an added level
    /// does not.
    /// </summary>
    public PlayerLevelScoreModel(PlayerLevelScoreModel other) => levelScores = new List<PlayerLevelScore>(other.levelScores);

    public List<PlayerLevelScore> FilteredLevelScores => levelScores;

    /// <summary>The level's entry; one the player never finished is added.</summary>
    public PlayerLevelScore GetById(int levelId)
    {
        var entry = levelScores.Find(s => s.levelIdentifier == levelId);
        if (entry == null)
        {
            entry = new PlayerLevelScore { levelIdentifier = levelId };
            levelScores.Add(entry);
        }
        return entry;
    }
}
