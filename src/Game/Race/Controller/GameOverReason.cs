namespace Flume.Game.Race;

/// <summary>Why an attempt ended before the finish.</summary>
public enum GameOverReason
{
    None = 0,
    HitHead = 1,
    BelowLevel = 2,
    TimeUp = 3,
}
