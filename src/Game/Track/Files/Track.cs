namespace Flume.Game.Track;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// A track as loaded or saved: its world, its pieces in file order and two poses carried through unchanged.
/// Read from version 0 or 1 texts, written as version 1.
/// </summary>
public class Track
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
            return TrackJsonReader.Read(json, root =>
            {
                int version = TrackJsonReader.ReadVersion(root).trackVersion;
                switch (version)
                {
                    case 0: return TrackConverter.JsonTrackToTrack(TrackJsonReader.ReadVersion0(root, isKnownSource));
                    case 1: return TrackConverterNew.JsonTrackToTrack(TrackJsonReader.ReadVersion1(root, isKnownSource));
                    default:
                        Debug.LogError("Unknown track version used! " + version);
                        return null;
                }
            });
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

    /// <summary>The stored text of a track, unparsed; null when there is none or the name is refused.</summary>
    public static string? LoadJson(string fileName, TrackFileLocation location)
    {
        if (!CheckName(nameof(LoadJson), fileName)) return null;
        return location == TrackFileLocation.LocalFolder
            ? IOUtil.LoadText(fileName + FileExtension, LocalSubfolder)
            : ZBResources.Load<TextAsset>(ResourceType.IP_SPECIFIC, ResourceFolder + fileName)?.text;
    }

    /// <summary>
    /// Reads and parses a track over several frames, the parse on a worker thread; ends by calling
    /// <paramref name="callback"/> once, on the main thread, with the track or null.
    /// </summary>
    public static IEnumerator LoadASyncRoutine(string fileName, TrackFileLocation location, Action<Track?> callback) =>
        LoadASyncRoutine(fileName, location, callback, null);

    /// <param name="isKnownSource">Whether a piece template exists; called on the worker thread.</param>
    public static IEnumerator LoadASyncRoutine(string fileName, TrackFileLocation location, Action<Track?> callback, Func<string, bool>? isKnownSource)
    {
        if (!CheckName(nameof(LoadASyncRoutine), fileName))
        {
            callback(null);
            yield break;
        }
        var job = new LoadJob();
        if (location == TrackFileLocation.LocalFolder)
        {
            IOUtil.LoadTextAsync(fileName + FileExtension, LocalSubfolder, job.Deliver);
            while (!job.done) yield return null;
        }
        else
        {
            var request = ZBResources.LoadAsync<TextAsset>(ResourceType.IP_SPECIFIC, ResourceFolder + fileName);
            while (!request.isDone) yield return null;
            if (request.asset is not TextAsset asset)
            {
                Debug.LogError("Failed to load track resource! " + ResourceFolder + fileName);
                callback(null);
                yield break;
            }
            job.text = asset.text;
        }
        if (string.IsNullOrEmpty(job.text))
        {
            callback(null);
            yield break;
        }

        job.done = false;
        string text = job.text;
        BackgroundWork.Run(() =>
        {
            Track? track = null;
            try { track = InternalLoadTrack(text, isKnownSource); }
            catch (Exception e) { Debug.LogException(e); }
            MainThreadDispatcher.Post(() => { job.track = track; job.done = true; });
        });
        while (!job.done) yield return null;
        callback(job.track);
    }

    sealed class LoadJob
    {
        public bool done;
        public string? text;
        public Track? track;

        public void Deliver(string? t)
        {
            text = t;
            done = true;
        }
    }

    /// <summary>Stores a track text unchanged as a local file, replacing one of the same name.</summary>
    public static bool SaveJson(string fileName, string json) =>
        CheckName(nameof(SaveJson), fileName) && IOUtil.SaveText(json, fileName + FileExtension, LocalSubfolder);

    /// <summary>Writes this track as a version-1 local file.</summary>
    public bool SaveAs(string fileName)
    {
        string json;
        try { json = ToJson(); }
        catch (ArgumentException e)
        {
            // JSON has no form for NaN or infinity; writing them would leave a file nobody can read.
            Debug.LogError($"Track \"{fileName}\" not saved: {e.Message}");
            return false;
        }
        return SaveJson(fileName, json);
    }

    /// <summary>Renames a local track, replacing the destination; false when the source is missing.</summary>
    public static bool RenameFile(string oldName, string newName) =>
        CheckName(nameof(RenameFile), oldName) && CheckName(nameof(RenameFile), newName) &&
        IOUtil.RenameFile(oldName + FileExtension, newName + FileExtension, LocalSubfolder, true);

    /// <summary>The player's own local tracks, in listing order: without the downloaded level and the shared ones.</summary>
    public static List<string> GetAllLocalTrackNames()
    {
        var names = IOUtil.GetFilesIn(LocalSubfolder, FileExtension, true, [DownloadedName]);
        names.RemoveAll(n => n.StartsWith(SharedPrefix, StringComparison.Ordinal));
        return names;
    }

    /// <summary>
    /// The local file a player-made level is built from (<paramref name="editing"/>) or raced from: the chosen level,
    /// else the template when building and the last download when racing a level that is not the player's own.
    /// </summary>
    public static string UserCreatedTrackName(string? selected, NavigateToType source, bool editing)
    {
        if (editing) return string.IsNullOrEmpty(selected) ? TemplateName : selected;
        return !string.IsNullOrEmpty(selected) && source == NavigateToType.LevelCreator_Create ? selected : DownloadedName;
    }

    /// <summary>The stored world of a local track, 1 when it cannot be read; a shared track falls back to the downloaded level.</summary>
    public static int GetWorldIndexForLocalTrack(string? trackName)
    {
        if (string.IsNullOrEmpty(trackName)) return 1;
        string? json = LoadJson(trackName, TrackFileLocation.LocalFolder);
        if (string.IsNullOrEmpty(json) && trackName.StartsWith(SharedPrefix, StringComparison.Ordinal))
            json = LoadJson(DownloadedName, TrackFileLocation.LocalFolder);
        if (string.IsNullOrEmpty(json)) return 1;
        try
        {
            return StoredWorld(TrackJsonReader.Read(json, TrackJsonReader.ReadWorld));
        }
        catch (TrackFileException e)
        {
            Debug.LogWarning($"Track::GetWorldIndexForLocalTrack: \"{trackName}\" can't be read ({e.Message}); world 1 is used");
            return 1;
        }
    }

    static bool CheckName(string operation, string? name)
    {
        if (IsSafeName(name)) return true;
        Debug.LogError($"Track::{operation}: refused the track name \"{name}\": only letters, digits, '-' and '_' are allowed");
        return false;
    }
}
