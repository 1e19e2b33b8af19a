namespace Flume.Game.Data;

/// <summary>One reward as a type text ("gold", "character", ...) and a value text (an amount or an identifier).</summary>
[Serializable]
public class SingleReward
{
    public string rewardType = "";
    public string rewardValue = "";

    public SingleReward() { }

    public SingleReward(string rewardType, string rewardValue)
    {
        this.rewardType = rewardType;
        this.rewardValue = rewardValue;
    }
}
