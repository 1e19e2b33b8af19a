namespace Flume.Game.Daily;

/// <summary>The day's races, one per league.</summary>
[Serializable]
public class DailyChallengeDownloadRaceResponse
{
    public List<DailyChallengeRaceData> RaceData = new();
}
