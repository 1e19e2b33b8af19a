namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class PlayerPackDataModel
{
    public List<PlayerPackData> packs = new();

    /// <summary>The pack that holds everything.</summary>
    public const int AllContentPackId = 4;

    public PlayerPackDataModel() { }

    public PlayerPackDataModel(List<PlayerPackData> packs) => this.packs = packs;

    public List<PlayerPackData> FilteredPacks => packs;

    /// <summary>Whether the pack is owned; the pack that holds everything owns every pack.</summary>
    public bool DidBuyPack(int packId) => packs.Exists(p => p.identifier == AllContentPackId || p.identifier == packId);

    /// <summary>Whether the pack's contents are owned, also through a bigger pack that holds them.</summary>
    public bool DidPlayerBuyPackContents(int packId) => packId switch
    {
        0 => Owns(0),
        1 => Owns(1, 3),
        2 => Owns(2, 3),
        3 => Owns(3),
        5 or 6 => Owns(5, 6),
        _ => Owns(packId),
    };

    bool Owns(params int[] ids) => packs.Exists(p => p.identifier == AllContentPackId || Array.IndexOf(ids, p.identifier) >= 0);

    /// <summary>Any pack but a starter pack is valid; a starter pack only when it is the player's own and offered.</summary>
    public bool IsValidPack(int index)
    {
        if (index != 5 && index != 6) return true;
        return GameController.DataSheet.IAPPacks.TryGetStarterPack(out var pack) && pack!.id == index;
    }

    /// <summary>The starter pack of the first chosen sex, -1 before the player chose.</summary>
    public int StarterPackIndex => GameController.PlayerData.FirstChosenCharacterSex switch
    {
        Sex.Female => 6,
        Sex.Male => 5,
        _ => -1,
    };

    /// <summary>Whether an owned pack's contents hold the identifier; a pack id the sheet doesn't know holds nothing.</summary>
    public bool DidBuyOtherPrizeInPack(string identifier)
    {
        if (packs.Count == 0) return false;
        var model = GameController.DataSheet.IAPPacks;
        foreach (var owned in packs)
            if (model.GetById(owned.identifier) is { } pack && pack.ContainsContent(identifier)) return true;
        return false;
    }

    /// <summary>The server's packs the device doesn't own yet, by the ownership the list built so far gives.</summary>
    public static PlayerPackDataModel Merge(PlayerPackDataModel primary, PlayerPackDataModel secondary)
    {
        var merged = new PlayerPackDataModel(primary.packs);
        foreach (var theirs in secondary.packs)
            if (!merged.DidBuyPack(theirs.identifier)) merged.packs.Add(theirs);
        return merged;
    }
}
