namespace Flume.Game.Track;

/// <summary>The cross-section kind at a knot; a pair of them picks a segment of the set. None marks a free end.</summary>
public enum KnotType
{
    None = 0,
    Open = 1,
    Closed = 2,
    Invisible = 3,
}
