/*
 * Keeps the reward rows and looks them up by key, either as the row itself or as a list of single
 * rewards.
 */
namespace Flume.Game.Data;

[Serializable]
public class DataRewardsModel
{
    public List<DataRewards> dataRewards = new();

    public DataRewardsModel() { }

    public DataRewardsModel(IEnumerable<RawRewardData> rows)
    {
        foreach (var row in rows) dataRewards.Add(new DataRewards(row));
    }

    public DataRewards? GetById(string? key)
    {
        foreach (var row in dataRewards)
            if (row.identifier == key) return row;
        return null;
    }

    /// <summary>
    /// Unlike GetById, which answers null, this throws for an unknown key, so the caller needs no
    /// null check.
    /// </summary>
    public List<SingleReward> GetSingleRewardCollectionById(string? key) =>
        (GetById(key) ?? throw new KeyNotFoundException($"DataRewardsModel::GetSingleRewardCollectionById no rewards row '{key}'"))
        .rewardData.CreateRewardCollection();
}
