namespace Flume.Game.Data;

/// <summary>One player level: the total experience at which it starts and the reward for reaching it.</summary>
[Serializable]
public class DataUserLevel
{
    public int level;
    public int requiredXp;
    public DataReward rewardData = new();

    public DataUserLevel() { }

    public DataUserLevel(RawUserLevelsData row)
    {
        level = row.level;
        requiredXp = row.requiredXp;
        rewardData = new DataReward(row.diamondAmount, row.goldAmount, row.xpAmount, row.scoreAmount, row.otherPrizes ?? "");
    }
}
