namespace Flume.Game.Daily;

/// <summary>One league's race of the day as the server sends it: track names, world, piece order and league key.</summary>
[Serializable]
public class DailyChallengeRaceData
{
    public List<string> RandomizedEndlesTrack = new();
    public int WorldNumber;
    public List<int> RandomizedIndexOrder = new();
    public string League = "";
}
