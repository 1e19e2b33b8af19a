namespace Flume.Game.Race;

/// <summary>What a finished run scored, for the finish and the results screen.</summary>
public struct ScoreCollection
{
    public long gameScore;
    public int checkpointsReached, retriesDone, timeBonus, retryBonus, obstacleBonus, pickupBonus, stuntCount, stuntBonus;
    public bool didCollectDiamond;

    public readonly long GetTotalScore() => gameScore + timeBonus + retryBonus + obstacleBonus + pickupBonus + stuntBonus;
}
