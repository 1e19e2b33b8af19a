namespace Flume.Game.Data;

[Serializable]
public class PlayerLevelScoreModel
{
    public List<PlayerLevelScore> levelScores = new();

    public PlayerLevelScoreModel() { }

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

    /// <summary>
    /// The device's levels, each folded with the server's entry of the same level. A side that never finished a
    /// level has no time: only finished sides' times compete, so an unfinished side's 0 never becomes a best time.
    /// </summary>
    public static PlayerLevelScoreModel Merge(PlayerLevelScoreModel primary, PlayerLevelScoreModel secondary)
    {
        var merged = new PlayerLevelScoreModel(primary);
        foreach (var mine in merged.levelScores)
        {
            var theirs = secondary.levelScores.Find(s => s.levelIdentifier == mine.levelIdentifier);
            if (theirs == null) continue;
            mine.fastestTime = (mine.levelFinishedBefore, theirs.levelFinishedBefore) switch
            {
                (true, true) => Math.Min(mine.fastestTime, theirs.fastestTime),
                (false, true) => theirs.fastestTime,
                (true, false) => mine.fastestTime,
                _ => Math.Min(mine.fastestTime, theirs.fastestTime),
            };
            mine.highScore = Math.Max(mine.highScore, theirs.highScore);
            mine.levelFinishedBefore |= theirs.levelFinishedBefore;
            mine.didCollectDiamond |= theirs.didCollectDiamond;
        }
        return merged;
    }
}
