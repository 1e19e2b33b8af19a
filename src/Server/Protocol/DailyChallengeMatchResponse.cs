/*
 * Plain data whose property names become the JSON keys unchanged under Envelope.Json, so renaming
 * one changes the reply.
 */
namespace Flume.Server.Protocol;

/// <summary>An opponent with the ghost of their best run.</summary>
public sealed class DailyChallengeMatchResponse
{
    public string UserId { get; set; } = "";
    public string PlayerName { get; set; } = "";
    public string JSONGhostData { get; set; } = "";
    public float Score { get; set; }
    /// <summary>
    /// Stays -1 unless set, and -1 is still written out.
    /// </summary>
    public float FinishTime { get; set; } = -1;
    public int AnteAmount { get; set; } = -1;
    public string CharacterId { get; set; } = "";
    public string RideId { get; set; } = "";
}
