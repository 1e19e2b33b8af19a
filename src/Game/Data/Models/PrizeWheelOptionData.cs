namespace Flume.Game.Data;

/// <summary>One wheel segment: what it gives and how likely it is drawn.</summary>
[Serializable]
public class PrizeWheelOptionData
{
    public string type = "";
    public int amount;
    public int weight;

    public PrizeWheelOptionData() { }

    public PrizeWheelOptionData(string type, int amount, int weight)
    {
        this.type = type ?? "";
        this.amount = amount;
        this.weight = weight;
    }
}
