/*
 * Stores the power-up rows in sheet order and returns the first one of a requested type, or null
 * when there is none.
 */
namespace Flume.Game.Data;

[Serializable]
public class DataPowerupsModel
{
    public List<DataPowerup> powerups = new();

    public DataPowerupsModel() { }

    public DataPowerupsModel(IEnumerable<RawDataPowerup> rows)
    {
        foreach (var row in rows) powerups.Add(new DataPowerup(row));
    }

    public DataPowerup? GetPowerup(PowerupType type)
    {
        foreach (var row in powerups)
            if (row.identifier == type) return row;
        return null;
    }
}
