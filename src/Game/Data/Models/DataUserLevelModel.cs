namespace Flume.Game.Data;

/// <summary>The player-level table, in ascending level and experience from 0 experience upwards.</summary>
[Serializable]
public class DataUserLevelModel
{
    public List<DataUserLevel> userLevels = new();

    public DataUserLevelModel() { }

    public DataUserLevelModel(IEnumerable<RawUserLevelsData> rows)
    {
        foreach (var row in rows) userLevels.Add(new DataUserLevel(row));
    }

    public int MaximumLevel => userLevels.Count > 0 ? userLevels[^1].level : 0;

    public int MaximumLevelXP => userLevels.Count > 0 ? userLevels[^1].requiredXp : 0;

    /// <summary>
    /// The row the experience lies in. Experience below the first row (a table that doesn't start at 0) counts as
    /// the first row rather than position -1, so callers always get a row.
    /// </summary>
    public int GetUserLevelIndexByXP(int experience)
    {
        for (int i = 0; i < userLevels.Count; i++)
            if (userLevels[i].requiredXp > experience) return Math.Max(0, i - 1);
        return userLevels.Count - 1;
    }

    public DataUserLevel GetUserLevelByXP(int experience) => userLevels[GetUserLevelIndexByXP(experience)];

    public float GetNextLevelProgressByXP(int experience)
    {
        int i = GetUserLevelIndexByXP(experience);
        if (i >= userLevels.Count - 1) return 1f;
        float from = userLevels[i].requiredXp, to = userLevels[i + 1].requiredXp;
        return Math.Clamp((experience - from) / (to - from), 0f, 1f);
    }

    public DataReward GetRewardsForLevel(int level)
    {
        foreach (var row in userLevels)
            if (row.level == level) return row.rewardData;
        throw new ArgumentException($"DataUserLevelModel::GetRewardsForLevel no row for level {level}");
    }
}
