using System.Collections;

namespace Flume.Game.Track;

using Flume.Game.Core;

public partial class Track
{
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
        Task.Run(() =>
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
            using var doc = TrackJsonReader.Parse(json);
            return StoredWorld(TrackJsonReader.ReadWorld(doc.RootElement));
        }
        catch (TrackFileException)
        {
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
