/*
 * Unites the try-out lists by identifier, while the session's identifiers and the remaining
 * try-outs come from the primary alone.
 */
namespace Flume.Game.Data;

public partial class PlayerTryOutModel
{
    public static PlayerTryOutModel Merge(PlayerTryOutModel primary, PlayerTryOutModel secondary)
    {
        var list = new List<PlayerTryOutData>();
        // Primary entries come first, so they win over the secondary's for a shared identifier;
        // repeats within one side collapse too.
        foreach (var entry in primary.data.Concat(secondary.data))
            if (!list.Exists(e => e.identifier == entry.identifier)) list.Add(entry);
        return new PlayerTryOutModel(list)
        {
            LatestTryingOutIdentifier = primary.LatestTryingOutIdentifier,
            CurrentTryingOutIdentifier = primary.CurrentTryingOutIdentifier,
            BeforeTryingOutIdentifier = primary.BeforeTryingOutIdentifier,
            TryoutsRemainingToday = primary.TryoutsRemainingToday,
        };
    }
}
