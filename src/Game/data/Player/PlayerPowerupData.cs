/*
 * Serializable count of one power-up, plus the change that merging adds to the server's count.
 */
namespace Flume.Game;

[Serializable]
public class PlayerPowerupData
{
    public string powerupType = "";
    public int powerupAmount;
    public long latestUpdateTimeUTC;
    public int diffpowerupSinceUpdate;
}
