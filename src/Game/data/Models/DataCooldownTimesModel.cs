/*
 * Holds the configured lengths of the cooldowns, converted from raw rows in their given order.
 * Lengths are found by scanning for the identifier, and GetTimeById turns the row's seconds into a
 * time span.
 */
namespace Flume.Game.Data;

[Serializable]
public partial class DataCooldownTimesModel
{
    public List<DataCooldownTime> cooldownTimes = new();

    public DataCooldownTimesModel() { }

    public DataCooldownTimesModel(IEnumerable<RawDataCooldownTime> rows)
    {
        foreach (var row in rows) cooldownTimes.Add(new DataCooldownTime(row));
    }

    /// <summary>
    /// The first row with the identifier wins; null means no row, which GetTimeById reads as zero
    /// seconds.
    /// </summary>
    public DataCooldownTime? GetCooldowntimeById(string? identifier)
    {
        foreach (var row in cooldownTimes)
            if (row.identifier == identifier) return row;
        return null;
    }

    /// <summary>The cooldown's length; a cooldown the sheet doesn't name lasts zero.</summary>
    public TimeSpan GetTimeById(string? identifier) =>
        TimeSpan.FromSeconds(GetCooldowntimeById(identifier)?.timeInSeconds ?? 0);
}
