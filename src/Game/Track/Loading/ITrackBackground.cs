namespace Flume.Game.Track;

/// <summary>The scenery behind the race, lifted by the chained daily tracks' heights as the rider goes from one to the next.</summary>
public interface ITrackBackground
{
    /// <summary>World offset taken off the race camera's position before the scenery follows it.</summary>
    Vector3 Offset { get; set; }
}
