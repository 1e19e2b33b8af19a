/*
 * Plain serializable fields for one matched opponent; FinishTime and AnteAmount start at -1, so an
 * unset value differs from 0.
 */
namespace Flume.Game.Daily;

/// <summary>The opponent found, with their ghost text.</summary>
[Serializable]
public class DailyChallengeMatchResponse
{
    public string UserId = "";
    public string PlayerName = "";
    public string JSONGhostData = "";
    public float Score;
    public float FinishTime = -1f;
    public int AnteAmount = -1;
    public string CharacterId = "";
    public string RideId = "";
}
