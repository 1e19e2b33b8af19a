namespace Flume.Game.Core;

public enum DailyChallengeType
{
    /// <summary>A distance race within the league's time limit.</summary>
    TimeChallenge = 0,
    /// <summary>A time-trial race.</summary>
    ScoreChallenge = 1,
}
