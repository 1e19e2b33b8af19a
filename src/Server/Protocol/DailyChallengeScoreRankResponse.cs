/*
 * Holds one board row as plain data; Envelope.Json writes defaults too, so a property left unset
 * still goes out as 0, false or empty text.
 */
namespace Flume.Server.Protocol;

/// <summary>One row of a league's board for the day; rank 1 is first.</summary>
public sealed class DailyChallengeScoreRankResponse
{
    public string UserId { get; set; } = "";
    public int Rank { get; set; }
    /// <summary>
    /// Left unset it is 0, which is no placing, as ranks start at 1.
    /// </summary>
    public int PreviousRank { get; set; }
    public string Name { get; set; } = "";
    public float Score { get; set; }
    public float FinishTime { get; set; }
    public bool IsUser { get; set; }
    public string CharacterId { get; set; } = "";
    public string RideId { get; set; } = "";
    public int PlayerLevel { get; set; }
    /// <summary>
    /// Only a flag; the ghost text itself is not in the row.
    /// </summary>
    public bool HasGhostData { get; set; }
    public int StatBalance { get; set; }
    public int StatBoost { get; set; }
    public int StatAcceleration { get; set; }
    public int StatSpeed { get; set; }
}
