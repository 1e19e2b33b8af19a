/*
 * Turns one raw character row of the sheet into the form the game reads, storing missing texts as
 * empty strings, and derives the character's translation key and image paths from its identifier.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class DataCharacter : DataSelectable
{
    public Sex sex;
    public string fixedRide = "";

    public DataCharacter() { }

    public DataCharacter(RawDataCharacter row)
    {
        id = row.id;
        identifier = row.identifier ?? "";
        name = row.characterName ?? "";
        showIfNotPurchased = row.showIfNotPurchased;
        sex = EnumExtensions.ParseIdentifierEnum<Sex>(row.sex ?? "");
        diamondCost = row.diamondCost;
        goldCost = row.goldCost;
        goldUnlockLevel = row.goldUnlockLevel;
        available = row.available;
        excludeReward = row.excludeReward;
        fixedRide = row.fixedRide ?? "";
        highlightEffect = row.highlightEffect;
        incompatibleGhost = row.incompatibleGhost;
        shadingType = ParseShading(row.materialOverride);
    }

    /// <summary>
    /// The identifier is part of the key and of both image paths, so changing it in the sheet needs
    /// matching translations and images: "abc" gives menu_charselect_item_abc_txt.
    /// </summary>
    public override string GetTranslationKey() => string.Format("menu_charselect_item_{0}_txt", identifier);
    public override string GetLargeImagePath() => "GUI/Characters/Large/" + identifier;
    public override string GetSmallImagePath() => "GUI/Characters/Small/" + identifier;

    public Sprite? GetLargeImage() => ZBResources.Load<Sprite>(ResourceType.IP_SPECIFIC, GetLargeImagePath());
}
