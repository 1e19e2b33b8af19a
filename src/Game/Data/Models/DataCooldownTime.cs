/*
 * Holds one cooldown row of the sheet: its length in seconds under an identifier, empty when
 * missing.
 */
namespace Flume.Game.Data;

[Serializable]
public class DataCooldownTime
{
    public string identifier = "";
    public int timeInSeconds;

    public DataCooldownTime() { }

    public DataCooldownTime(RawDataCooldownTime row)
    {
        identifier = row.identifier ?? "";
        timeInSeconds = row.timeInSeconds;
    }
}
