/*
 * One row of the sheet's Rides array, held as plain unchecked values. An unassigned number reads
 * as 0 and an unassigned flag as false, the same as a row that states those values.
 */
namespace Flume.Game.Data;

[Serializable]
public class RawDataRide
{
    public int id;
    public string? identifier;
    public string? rideName;
    public int startingAcceleration;
    public int startingSpeed;
    public int startingBalance;
    public int startingBoost;
    public int diamondCost;
    public int goldCost;
    public int goldUnlockLevel;
    public bool available;
    public bool excludeReward;
    public string? fixedCharacter;
    public bool highlightEffect;
    public string? characterIconOverride;
    public bool incompatibleGhost;
    public string? materialOverride;
    public bool showIfNotPurchased;
    public bool superTurboEffect;
    public float cameraFovOverride;
}
