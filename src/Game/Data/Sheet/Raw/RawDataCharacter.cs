/*
 * Holds one character row of the raw sheet, from which ParsedDataSheet has DataCharacterModel
 * built. Text columns may be null, so converting code must allow for that.
 */
namespace Flume.Game.Data;

[Serializable]
public class RawDataCharacter
{
    public int id;
    public string? identifier;
    public string? characterName;
    public string? sex;
    public int diamondCost;
    public int goldCost;
    public int goldUnlockLevel;
    public bool available;
    public bool excludeReward;
    public string? fixedRide;
    public bool highlightEffect;
    public bool incompatibleGhost;
    public string? materialOverride;
    public bool showIfNotPurchased;
}
