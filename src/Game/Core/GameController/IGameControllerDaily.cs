namespace Flume.Game.Core;

/// <summary>What the game controller tells the daily challenge; it installs it when the game's code loads (<see cref="GameControllerHooks"/>).</summary>
public interface IGameControllerDaily
{
    /// <summary>A daily race is being started, just before its scene is asked for: the league it is raced in is reported.</summary>
    void DailyRaceStarting();

    /// <summary>Watching a ghost starts: ghosts downloaded for an earlier watch are dropped.</summary>
    void ObservingStarts();
}
