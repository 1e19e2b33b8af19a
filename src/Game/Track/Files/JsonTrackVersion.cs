namespace Flume.Game.Track;

/// <summary>The version probe of a track file: a file without the key is version 0.</summary>
public class JsonTrackVersion
{
    public int trackVersion;
}
