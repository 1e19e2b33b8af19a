namespace Flume.Game.Track;

/// <summary>
/// A track as loaded or saved: its world, its pieces in file order and two poses carried through unchanged.
/// Read from version 0 or 1 texts, written as version 1.
/// </summary>
public partial class Track
{
    public const string ResourceFolder = "Track Data/Tracks/";
    public const string LocalSubfolder = "Tracks/";
    public const string FileExtension = ".json";

    /// <summary>The built-in empty track the level editor starts from, and the fallback of a failed load.</summary>
    public const string TemplateName = "TEMPLATE";
    /// <summary>Local name of the shared level most recently downloaded for play.</summary>
    public const string DownloadedName = "ucl_downloaded";
    /// <summary>Prefix of a shared editor track: followed by the code the server gave it.</summary>
    public const string SharedPrefix = "UCL_";
    /// <summary>Prefix of an editor track: followed by its number.</summary>
    public const string LocalPrefix = "local_";

    /// <summary>Longest track or template name accepted.</summary>
    public const int MaxNameLength = 64;

    /// <summary>The world, counted from 1; 0 is read and written as 1.</summary>
    public int WorldIndex;
    public Vector3 Offset;
    public Vector3 Orientation;
    public List<PieceData> Blocks = new();

    /// <summary>
    /// Whether a name may become part of a file or resource path: 1 to 64 ASCII letters, digits, '-' and '_'. Names
    /// from outside (a shared level's code, a template named in a downloaded file) pass through this.
    /// </summary>
    public static bool IsSafeName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength) return false;
        foreach (char c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return false;
        }
        return true;
    }

    /// <summary>
    /// The local name of a shared track, "UCL_" + the code the server gave it; null, with an error line, when the code
    /// would not make a safe name.
    /// </summary>
    public static string? SharedTrackName(string? code)
    {
        string name = SharedPrefix + code;
        if (!string.IsNullOrEmpty(code) && IsSafeName(name)) return name;
        Debug.LogError($"Track: refused the shared level code \"{code}\": only letters, digits, '-' and '_' are allowed");
        return null;
    }

    /// <summary>Reads a version 0 or 1 track text; null when it is no track. Safe on a worker thread.</summary>
    public static Track? InternalLoadTrack(string? json) => InternalLoadTrack(json, null);

    /// <summary>
    /// Reads a version 0 or 1 track text; null when it is no track (logged with the reason). Safe on a worker thread
    /// when <paramref name="isKnownSource"/> is.
    /// </summary>
    /// <param name="isKnownSource">Whether a piece template of that name exists; null accepts every safe name.</param>
    public static Track? InternalLoadTrack(string? json, Func<string, bool>? isKnownSource)
    {
        if (string.IsNullOrEmpty(json))
        {
            Debug.LogError("Track file refused: the text is empty");
            return null;
        }
        try
        {
            using var doc = TrackJsonReader.Parse(json);
            var root = doc.RootElement;
            int version = TrackJsonReader.ReadVersion(root).trackVersion;
            switch (version)
            {
                case 0: return TrackConverter.JsonTrackToTrack(TrackJsonReader.ReadVersion0(root, isKnownSource));
                case 1: return TrackConverterNew.JsonTrackToTrack(TrackJsonReader.ReadVersion1(root, isKnownSource));
                default:
                    Debug.LogError("Unknown track version used! " + version);
                    return null;
            }
        }
        catch (TrackFileException e)
        {
            Debug.LogError("Track file refused: " + e.Message);
            return null;
        }
    }

    /// <summary>This track as version-1 text.</summary>
    /// <exception cref="ArgumentException">A number of the track is not finite.</exception>
    public string ToJson() => TrackJsonWriter.Write(TrackConverterNew.TrackToJsonTrack(this));

    /// <summary>A piece's pose as one file version stores it, handed between the shared and the per-version conversion.</summary>
    internal sealed class Pose
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale;
    }

    /// <summary>World 0 does not exist: it stands for the first world both ways.</summary>
    internal static int StoredWorld(int world) => world == 0 ? 1 : world;
}
