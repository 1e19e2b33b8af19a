namespace Flume.Game.Track;

/// <summary>The piece before the finish: acts as a plain checkpoint.</summary>
public class LastPieceBeforeFinish : CheckPoint
{
}
