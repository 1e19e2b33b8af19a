namespace Flume.Game.Daily;

/// <summary>One campaign board entry (Rank 0 = first; Score the best time in seconds).</summary>
[Serializable]
public class ScoreRankResponse
{
    public string UserId = "";
    public int Rank;
    public string Name = "";
    public float Score;
    public bool IsUser;
}
