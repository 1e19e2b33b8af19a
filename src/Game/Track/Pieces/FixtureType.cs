namespace Flume.Game.Track;

/// <summary>The kind of snap point a fixture offers and a piece looks for.</summary>
public enum FixtureType
{
    None = 0,
    Support = 1,
    Ornament = 2,
    Pickup = 3,
    TrackEnd = 4,
}
