namespace Flume.Game.Race;

/// <summary>Where the race stands: running, stopped for a while, or over.</summary>
public enum GameState
{
    Playing = 0,
    Paused = 1,
    Finished = 2,
}
