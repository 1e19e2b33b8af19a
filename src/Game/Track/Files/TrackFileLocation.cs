namespace Flume.Game.Track;

/// <summary>Where a track file lives.</summary>
public enum TrackFileLocation
{
    /// <summary>A built-in text resource.</summary>
    InternalFolder = 0,
    /// <summary>A file in the app's data folder.</summary>
    LocalFolder = 1,
}
