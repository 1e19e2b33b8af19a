namespace Flume.Game.Data;

/// <summary>
/// One flat row of the sheet's CooldownTimes array, pairing an identifier with seconds.
/// </summary>
[Serializable]
public class RawDataCooldownTime
{
    public string? identifier;
    public int timeInSeconds;
}
