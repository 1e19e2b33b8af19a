/*
 * Turns one raw power-up row into typed fields, replacing missing texts with empty ones.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class DataPowerup
{
    public PowerupType identifier;
    public string type = "";
    public string nameTranslationKey = "";
    public int diamondCost;
    public int goldCost;
    public int amount;
    public string saleBanner = "";

    public DataPowerup() { }

    public DataPowerup(RawDataPowerup row)
    {
        // The identifier text becomes an enum value here, which is what
        // DataPowerupsModel.GetPowerup compares; a missing text is parsed as empty.
        identifier = EnumExtensions.ParseIdentifierEnum<PowerupType>(row.identifier ?? "");
        type = row.type ?? "";
        nameTranslationKey = row.nameTranslationKey ?? "";
        diamondCost = row.diamondCost;
        goldCost = row.goldCost;
        amount = row.amount;
        saleBanner = row.saleBanner ?? "";
    }
}
