namespace Flume.Game.Daily;

/// <summary>One participant of a daily race: the own player or the opponent.</summary>
public class DailyChallengePlayer : MPPlayerObject
{
    public string PlayerId = "";
    public string PlayerName = "";
    public string RideId = "";
    public string CharId = "";
    /// <summary>The race result; in the distance race the distance in metres.</summary>
    public float Score;
    /// <summary>Seconds; -1 when the participant has none.</summary>
    public float FinishTime = -1f;

    protected override string ParticipantId => PlayerId;
}
