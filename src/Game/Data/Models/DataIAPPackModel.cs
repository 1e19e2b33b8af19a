/*
 * Holds the pack rows in sheet order and answers what a pack contains and which packs can be
 * offered now. Lookups by id go through GetById, and contents come from the rewards row that the
 * pack's packRewardKey names. Two separate filters choose packs: filteredData uses the display
 * flag and the first chosen sex, while IsActive also weighs the running offer, bought contents and
 * the currently selected sex. Nothing is cached; player data and the data sheet are read from
 * GameController on each call, so results can change between calls.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class DataIAPPackModel
{
    public List<DataIAPPack> iapPacks = new();

    public DataIAPPackModel() { }

    public DataIAPPackModel(IEnumerable<RawDataIAPPack> rows)
    {
        foreach (var row in rows) iapPacks.Add(new DataIAPPack(row));
    }

    public DataIAPPack? GetById(int id)
    {
        foreach (var pack in iapPacks)
            if (pack.id == id) return pack;
        return null;
    }

    /// <summary>The displayed packs for the player's first chosen sex, in row order; computed on every read.</summary>
    public List<DataIAPPack> filteredData => iapPacks.FindAll(p => p.display && p.GetIsEnabledForPlayerGender());

    /// <summary>
    /// These texts are compared with the category column by exact, case-sensitive match in
    /// GetActivePacksIdsForTypes, so they must stay in step with the sheet.
    /// </summary>
    public static string PackTypeToString(PackType type) => type switch
    {
        PackType.Character => "character",
        PackType.Ride => "ride",
        PackType.CharacterRide => "character_ride",
        PackType.Other => "other",
        _ => "",
    };

    /// <summary>
    /// Being on cooldown means the limited offer is still running; a pack without an offer key is
    /// never on cooldown.
    /// </summary>
    public bool PackIsOnCooldown(DataIAPPack pack) =>
        pack.limitedOfferKey.Length > 0 && GameController.PlayerData.CooldownTimes.IsOnCooldown(pack.limitedOfferKey);

    public bool TryGetById(int id, out DataIAPPack? pack)
    {
        pack = GetById(id);
        return pack != null;
    }

    public bool IsPack(int id) => GetById(id) != null;

    /// <summary>The pack's contents; an id without a pack is an error.</summary>
    public List<SingleReward> GetPackContents(int id)
    {
        var pack = GetById(id) ?? throw new ArgumentException($"DataIAPPackModel::GetPackContents no pack with id {id}");
        // Throws KeyNotFoundException when the pack's key names no rewards row.
        return GameController.DataSheet.Rewards.GetSingleRewardCollectionById(pack.packRewardKey);
    }

    /// <summary>The number of contents, where "CH_ALL" and "RI_ALL" count every available character or ride.</summary>
    public int GetPackContentCount(int id)
    {
        var sheet = GameController.DataSheet;
        // Counts reward pairs, not their amounts: a row of 50 diamonds and 200 gold gives 2.
        int count = 0;
        foreach (var content in GetPackContents(id))
            count += content.rewardValue switch
            {
                "CH_ALL" => sheet.Characters.AvailableCharacters.Count,
                "RI_ALL" => sheet.Rides.AvailableRides.Count,
                _ => 1,
            };
        return count;
    }

    public ShadingType GetOverrideMaterialTypeForFirstRideInPack(int id)
    {
        // Checked first because GetPackContents throws for an unknown id, which here just means
        // the default shading.
        if (!IsPack(id)) return ShadingType.Default;
        var contents = GetPackContents(id);
        if (contents.Count == 0) return ShadingType.Default;
        // Only the first pair decides, and non-zero amounts are listed before other prizes, so a
        // row with 500 gold and a ride yields Default.
        var first = contents[0];
        var sheet = GameController.DataSheet;
        return first.rewardType switch
        {
            "character" when sheet.Characters.HasCharacter(first.rewardValue) => sheet.Characters.GetOverrideMaterialForIdentfier(first.rewardValue),
            "ride" when sheet.Rides.HasRide(first.rewardValue) => sheet.Rides.GetOverrideMaterialForIdentfier(first.rewardValue),
            _ => ShadingType.Default,
        };
    }

    /// <summary>
    /// Goes by the text of the reward key alone, case-sensitively, without reading the contents.
    /// </summary>
    public ShadingType GetMaterialOverride(int id) =>
        GetById(id) is { } pack && pack.packRewardKey.Contains("neon", StringComparison.Ordinal) ? ShadingType.NEON : ShadingType.Default;

    public List<int> GetAllActivePacksIds()
    {
        var ids = new List<int>();
        foreach (var pack in iapPacks)
            if (IsActive(pack)) ids.Add(pack.id);
        return ids;
    }

    public List<int> GetActivePacksIdsForTypes(List<PackType> types)
    {
        var categories = types.ConvertAll(PackTypeToString);
        var player = GameController.PlayerData;
        var ids = new List<int>();
        // Ids come out in sheet order whatever the order of the types, and an empty type list
        // gives none.
        foreach (var pack in iapPacks)
            if (IsActive(pack) && player.Packs.IsValidPack(pack.id) && categories.Contains(pack.category)) ids.Add(pack.id);
        return ids;
    }

    static bool IsActive(DataIAPPack pack)
    {
        if (!pack.display) return false;
        var player = GameController.PlayerData;
        // Both the flag and a key are needed to count as time-limited here; a flagged pack with a
        // blank key skips the offer check, whereas DataIAPPack.CanPromote looks at the flag alone.
        bool timeLimited = pack.disableIfTimeIsOver && pack.limitedOfferKey.Length > 0;
        if (timeLimited && !player.CooldownTimes.IsOnCooldown(pack.limitedOfferKey)) return false;
        if (player.Packs.DidPlayerBuyPackContents(pack.id)) return false;
        return pack.sexSpecificType.IsEnabledForSex(player.CharacterSkinSelections.GetSelectedSex());
    }

    public int GetPackIdByLimitedOfferKey(string key)
    {
        foreach (var pack in iapPacks)
            if (pack.limitedOfferKey == key) return pack.id;
        // An unknown key is only warned about, so callers must test for -1 before using the id.
        Debug.LogWarning(string.Format("Tried to get pack with limitedOfferKey '{0}' , however this was not found in the datasheet! Please make sure the limitedOffeyKey collumn has been set correctly!", key));
        return -1;
    }

    public bool TryGetPackWithContent(string? identifier, out DataIAPPack? pack)
    {
        // Searches the filtered packs, so one that is hidden or meant for the other sex is not
        // found even if it holds the identifier.
        pack = filteredData.Find(p => p.ContainsContent(identifier));
        return pack != null;
    }

    public bool IsPartOfPack(string? identifier) => TryGetPackWithContent(identifier, out _);

    /// <summary>The player's own starter pack, offered only where starter packs are switched on.</summary>
    public bool TryGetStarterPack(out DataIAPPack? pack)
    {
        // The pack can be set even when the result is false because the setting is off, so go by
        // the result and not by the pack.
        bool found = TryGetById(GameController.PlayerData.Packs.StarterPackIndex, out pack);
        return found && RemoteSettingsUtil.StarterpackEnabledForAllCountries;
    }
}
