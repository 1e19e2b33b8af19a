namespace Flume.Game.Screens;

/// <summary>Which kind of item a cell's badge looks up.</summary>
public enum IdentifierType
{
    Character = 0,
    Ride = 1,
}
