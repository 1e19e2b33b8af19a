namespace Flume.Game.Data;

public partial class PlayerPackDataModel
{
    /// <summary>The server's packs the device doesn't own yet, by the ownership the list built so far gives.</summary>
    public static PlayerPackDataModel Merge(PlayerPackDataModel primary, PlayerPackDataModel secondary)
    {
        var merged = new PlayerPackDataModel(primary.packs);
        foreach (var theirs in secondary.packs)
            if (!merged.DidBuyPack(theirs.identifier)) merged.packs.Add(theirs);
        return merged;
    }
}
