namespace Flume.Game.Economy;

using Flume.Game.Data;

/// <summary>A pack and the kinds of its items a line shows.</summary>
public sealed class PackContentsLineData
{
    public readonly DataIAPPack pack;
    public readonly RewardItemFlags visibleContents;

    public PackContentsLineData(DataIAPPack pack, RewardItemFlags visibleContents)
    {
        this.pack = pack;
        this.visibleContents = visibleContents;
    }

    /// <summary>The pack's items of the visible kinds, in item order; none for a pack without a reward row.</summary>
    public List<RewardItem> GetVisibleItems()
    {
        var items = new List<RewardItem>();
        if (pack.GetDataRewards() is not { } row) return items;
        foreach (var item in RewardItem.GetRewardItems(row.rewardData))
            if (visibleContents.ContainsRewardItemType(item.rewardType)) items.Add(item);
        return items;
    }

    /// <summary>How many of <paramref name="count"/> items a two-row line puts on its first row: positions below n / 2.</summary>
    public static int FirstRowCount(int count) => count / 2;
}
