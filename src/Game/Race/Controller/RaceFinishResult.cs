namespace Flume.Game.Race;

/// <summary>
/// What the last win of a campaign or user level settled, for the results screen: the run's scores, its stars, the
/// rewards it paid and the level's record as it stood before the run.
/// </summary>
public sealed class RaceFinishResult
{
    public ScoreCollection Scores;
    public float RaceTime;
    public int Stars;
    public bool IsNewBest;
    public int StarExperience, StuntExperience, StarGold;
    public long OldHighScore;
    public float OldFastestTime;
    public bool WasFinishedBefore;
}
