namespace Flume.Game.Track;

/// <summary>A track text that cannot be taken as a track; the message says why.</summary>
public sealed class TrackFileException(string message) : Exception(message);
