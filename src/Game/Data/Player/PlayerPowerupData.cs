/*
 * Holds one power-up's count and, in diffpowerupSinceUpdate, the change that
 * PlayerPowerupModel.Merge adds to the server's count.
 */
namespace Flume.Game.Data;

[Serializable]
public class PlayerPowerupData
{
    public string powerupType = "";
    public int powerupAmount;
    public long latestUpdateTimeUTC;
    public int diffpowerupSinceUpdate;

    public PlayerPowerupData() { }

    public PlayerPowerupData(string powerupType, int powerupAmount)
    {
        this.powerupType = powerupType;
        this.powerupAmount = powerupAmount;
    }

    /// <summary>
    /// Subtracts as long, so a negative cost can't overflow.
    /// </summary>
    public bool HasEnoughPowerupForValue(int cost) => (long)powerupAmount - cost >= 0;
}
