namespace Flume.Server.Protocol;

/// <summary>The day's races, one per league.</summary>
public sealed class DailyChallengeDownloadRaceResponse
{
    public List<DailyChallengeRaceData> RaceData { get; set; } = [];
}
