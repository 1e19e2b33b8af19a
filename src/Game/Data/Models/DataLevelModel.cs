/*
 * Keeps the level rows in sheet order and looks them up by their id, not by list position.
 */
namespace Flume.Game.Data;

[Serializable]
public class DataLevelModel
{
    public List<DataLevel> levels = new();

    public DataLevelModel() { }

    public DataLevelModel(IEnumerable<RawDataLevel> rows)
    {
        foreach (var row in rows) levels.Add(new DataLevel(row));
    }

    public int LevelCount => levels.Count;

    /// <summary>
    /// Hands out the model's own list, so changes to it alter the model.
    /// </summary>
    public List<DataLevel> GetRecords() => levels;

    public DataLevel? GetLevelById(int id)
    {
        foreach (var level in levels)
            if (level.id == id) return level;
        return null;
    }
}
