namespace Flume.Game.Data;

/// <summary>The outcome of a spin: which wheel and which of its segments (0 to 7).</summary>
[Serializable]
public class PrizeOption
{
    public string PrizeWheelIdentifier = "";
    public int RewardedIndex;
}
