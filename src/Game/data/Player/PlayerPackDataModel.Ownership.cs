namespace Flume.Game;

public partial class PlayerPackDataModel
{
    /// <summary>The pack that holds everything.</summary>
    public const int AllContentPackId = 4;

    public PlayerPackDataModel() { }

    public PlayerPackDataModel(List<PlayerPackData> packs) => this.packs = packs;

    public List<PlayerPackData> FilteredPacks => packs;

    /// <summary>Whether an owned pack's contents hold the identifier; a pack id the sheet doesn't know holds nothing.</summary>
    public bool DidBuyOtherPrizeInPack(string identifier)
    {
        if (packs.Count == 0) return false;
        var model = GameController.DataSheet.IAPPacks;
        foreach (var owned in packs)
            if (model.GetById(owned.identifier) is { } pack && pack.ContainsContent(identifier)) return true;
        return false;
    }
}
