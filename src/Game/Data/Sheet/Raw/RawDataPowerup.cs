/*
 * One row of the sheet's Powerups array, with gold and diamond costs in separate columns.
 */
namespace Flume.Game.Data;

[Serializable]
public class RawDataPowerup
{
    public string? identifier;
    public string? type;
    public string? nameTranslationKey;
    public int goldCost;
    public int diamondCost;
    public int amount;
    public string? saleBanner;
}
