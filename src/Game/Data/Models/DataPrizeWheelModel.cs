namespace Flume.Game.Data;

[Serializable]
public class DataPrizeWheelModel
{
    public List<DataPrizeWheel> prizeWheelDatas = new();

    public DataPrizeWheelModel() { }

    public DataPrizeWheelModel(IEnumerable<RawPrizeWheelData> rows)
    {
        foreach (var row in rows) prizeWheelDatas.Add(new DataPrizeWheel(row));
    }

    public DataPrizeWheel? GetById(string? spinIdentifier)
    {
        foreach (var wheel in prizeWheelDatas)
            if (wheel.spinIdentifier == spinIdentifier) return wheel;
        return null;
    }

    /// <summary>
    /// The segment a spin wins, drawn by weight from the engine's generator; segment 0 when every weight is 0 and
    /// also, with an error line, for a wheel the sheet doesn't have (wheel names reach us inside reward texts).
    /// </summary>
    public int GetRandomPrizeIndex(string? spinIdentifier)
    {
        var wheel = GetById(spinIdentifier);
        if (wheel == null)
        {
            Debug.LogError($"DataPrizeWheelModel::GetRandomPrizeIndex no prize wheel '{spinIdentifier}'");
            return 0;
        }
        int sum = 0;
        foreach (var option in wheel.options) sum += Math.Max(0, option.weight);
        int r = sum > 0 ? Random.Range(0, sum) : 0;
        int running = 0;
        for (int i = 0; i < wheel.options.Count; i++)
        {
            running += Math.Max(0, wheel.options[i].weight);
            if (r < running) return i;
        }
        return 0;
    }

    /// <summary>The reward of a spin's segment; null with an error line for a wheel or segment that doesn't exist.</summary>
    public DataReward? GetReward(PrizeOption option)
    {
        var wheel = GetById(option.PrizeWheelIdentifier);
        if (wheel == null || option.RewardedIndex < 0 || option.RewardedIndex >= wheel.options.Count)
        {
            Debug.LogError($"DataPrizeWheelModel::GetReward no segment {option.RewardedIndex} on prize wheel '{option.PrizeWheelIdentifier}'");
            return null;
        }
        return new DataReward(wheel.options[option.RewardedIndex]);
    }
}
