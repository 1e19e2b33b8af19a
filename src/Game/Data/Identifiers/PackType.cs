namespace Flume.Game.Data;

/// <summary>What a pack holds; its text form is the pack row's category.</summary>
public enum PackType
{
    Character = 0,
    Ride = 1,
    CharacterRide = 2,
    Other = 3,
}
