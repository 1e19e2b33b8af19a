namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>A row the player can select and own: a character, a ride, or a pack cell standing among them.</summary>
[Serializable]
public class DataSelectable
{
    public int id;
    public string identifier = "";
    public string name = "";
    public int diamondCost;
    public int goldCost;
    public int goldUnlockLevel;
    public bool available;
    public bool excludeReward;
    public bool highlightEffect;
    public bool incompatibleGhost;
    public bool showIfNotPurchased;
    public bool superTurboEffect;
    public ShadingType shadingType;

    public virtual string? GetTranslationKey() => null;
    public virtual string? GetLargeImagePath() => null;
    public virtual string? GetSmallImagePath() => null;
    public virtual DataSelectableType GetDataSelectableType() => DataSelectableType.Character;

    /// <summary>An absent shading column means the default look.</summary>
    protected static ShadingType ParseShading(string? materialOverride) =>
        materialOverride == null ? ShadingType.Default : EnumExtensions.ParseIdentifierEnum<ShadingType>(materialOverride);
}
