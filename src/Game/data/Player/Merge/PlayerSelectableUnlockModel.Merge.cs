namespace Flume.Game.Data;

using Flume.Game.Services;

public abstract partial class PlayerSelectableUnlockModel<T>
{
    /// <summary>Appends the other side's entries this list lacks, each tracked as a merge change; returns those for which this list already had one.</summary>
    protected List<(T mine, T theirs)> Unite(List<T> theirs)
    {
        var both = new List<(T, T)>();
        foreach (var entry in theirs)
        {
            var mine = Unlocks.Find(u => u.identifier == entry.identifier);
            if (mine != null)
            {
                both.Add((mine, entry));
                continue;
            }
            Unlocks.Add(entry);
            VelkWalletUtil.QueueWalletInventoryEvent(PlayerData.MergeReason, PlayerData.MergeLocation, entry.identifier, 1, 1, WalletItemType.Permanent);
        }
        return both;
    }
}
