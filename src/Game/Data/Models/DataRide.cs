/*
 * Turns a raw ride row into the record the game selects, prices and displays, adding starting
 * stats, a camera override and icon rules to the shared selectable fields. The row constructor
 * replaces null texts with empty strings, so later code can format them into translation keys and
 * resource paths. The path methods decide on each call which picture stands for the ride, and
 * GetLargeImage loads the large one.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class DataRide : DataSelectable
{
    public string fixedCharacter = "";
    public string characterIconOverride = "";
    public float cameraFOVOverride;
    public int startingAcceleration;
    public int startingSpeed;
    public int startingBalance;
    public int startingBoost;

    public DataRide() { }

    public DataRide(RawDataRide row)
    {
        id = row.id;
        identifier = row.identifier ?? "";
        name = row.rideName ?? "";
        startingAcceleration = row.startingAcceleration;
        startingSpeed = row.startingSpeed;
        startingBalance = row.startingBalance;
        startingBoost = row.startingBoost;
        diamondCost = row.diamondCost;
        goldCost = row.goldCost;
        goldUnlockLevel = row.goldUnlockLevel;
        available = row.available;
        cameraFOVOverride = row.cameraFovOverride;
        showIfNotPurchased = row.showIfNotPurchased;
        excludeReward = row.excludeReward;
        fixedCharacter = row.fixedCharacter ?? "";
        highlightEffect = row.highlightEffect;
        characterIconOverride = row.characterIconOverride ?? "";
        incompatibleGhost = row.incompatibleGhost;
        shadingType = ParseShading(row.materialOverride);
        superTurboEffect = row.superTurboEffect;
    }

    /// <summary>
    /// Zero marks a row without an override, so a field of view of exactly 0 can't be requested.
    /// </summary>
    public bool IsCameraOverride => cameraFOVOverride != 0f;

    public override string GetTranslationKey() => string.Format("menu_rideselect_item_{0}_txt", identifier);

    /// <summary>
    /// A set override swaps both the folder and the file name: identifier "a" gives
    /// GUI/Rides/Large/a, while override "b" on the same ride gives GUI/Characters/Large/b.
    /// </summary>
    public override string GetLargeImagePath() => string.IsNullOrEmpty(characterIconOverride)
        ? "GUI/Rides/Large/" + identifier
        : "GUI/Characters/Large/" + characterIconOverride;

    public override string GetSmallImagePath() => string.IsNullOrEmpty(characterIconOverride)
        ? "GUI/Rides/Small/" + identifier
        : "GUI/Characters/Small/" + characterIconOverride;

    public override DataSelectableType GetDataSelectableType() => DataSelectableType.Ride;

    public Sprite? GetLargeImage() => ZBResources.Load<Sprite>(ResourceType.IP_SPECIFIC, GetLargeImagePath());
}
