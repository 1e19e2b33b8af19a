namespace Flume.Server.Protocol;

/// <summary>One league's race of the day: the tracks, the world, the order the pieces chain in.</summary>
public sealed class DailyChallengeRaceData
{
    public List<string> RandomizedEndlesTrack { get; set; } = [];
    public int WorldNumber { get; set; }
    public List<int> RandomizedIndexOrder { get; set; } = [];
    public string League { get; set; } = "";
}
