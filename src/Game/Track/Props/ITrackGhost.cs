namespace Flume.Game.Track;

/// <summary>The body of a ghost: while a recorded race is watched, only a ghost breaks the obstacles it passes.</summary>
public interface ITrackGhost
{
}
