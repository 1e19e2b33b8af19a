namespace Flume.Game.Daily;

/// <summary>The opponent of a daily race: their name and finish time in seconds (0 or less when they have none).</summary>
public class DailyChallengePlayer
{
    public string PlayerName = "";
    public float FinishTime;
}
