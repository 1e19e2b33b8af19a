namespace Flume.Game.Track;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Data;

public partial class TrackManager
{
    /// <summary>Spawns a piece at once from its template under <paramref name="parent"/>; null when the template is missing.</summary>
    public Piece? SpawnBuildingBlockEditor(PieceData record, Transform parent)
    {
        string source = record.Source ?? "";
        var template = source.Length == 0 ? null : ZBResources.Load<Piece>(ResourceType.IP_SPECIFIC, TemplatePath(source));
        if (!template)
        {
            Debug.LogError("TrackPiece \"" + source + "\" not found.");
            return null;
        }
        var piece = Instantiate(template!, parent);
        piece.transform.localScale = record.Scale;
        piece.transform.localPosition = record.Position;
        piece.transform.localRotation = record.Rotation;
        piece.Data = record;
        piece.Data.Neighbors = record.Neighbors is { Length: 2 } n ? (string[])n.Clone() : ["", ""];
        piece.name = source;
        if (trackContainers.Length > 0) piece.trackContainer = trackContainers[0];
        GiveSegmentSet(piece);
        if (tracks.Count > 0) tracks[0].AddPiece(piece);
        piece.Rebuild();
        return piece;
    }

    /// <summary>Spawns a template's piece with its pivot at a world point of the first track, selecting it when asked.</summary>
    public void SpawnPieceAt(Piece template, Vector3 worldPos, bool select)
    {
        if (trackContainers.Length == 0) return;
        var container = trackContainers[0].transform;
        var local = container.InverseTransformPoint(worldPos) - template.LocalPivotPosition;
        var piece = SpawnBuildingBlockEditor(new PieceData(template.name, local, Quaternion.Identity, Vector3.One, -1), container);
        Piece.Selected = select ? piece : null;
    }

    /// <summary>Deletes the editor's selection unless it is persistent.</summary>
    public void Delete()
    {
        var selected = Piece.Selected;
        if (selected == null || selected.Persistent) return;
        if (tracks.Count > 0) tracks[0].RemovePiece(selected);
        Piece.DeleteSelected();
    }

    /// <summary>Removes every live piece that is not persistent, from the last to the first, and hides the gizmo.</summary>
    public void Clear()
    {
        for (int i = Piece.Blocks.Count - 1; i >= 0; i--)
        {
            var piece = Piece.Blocks[i];
            if (!piece || piece.Persistent) continue;
            if (tracks.Count > 0) tracks[0].RemovePiece(piece);
            Destroy(piece.gameObject);
        }
        TrackEditor.Current?.HideManipulator();
    }

    public int GetTotalBlocksUsed()
    {
        int sum = 0;
        foreach (var t in tracks) sum += t.totalBlockCounter;
        return sum;
    }

    public int GetBuildingBlockUsedAmount(string source)
    {
        int sum = 0;
        foreach (var t in tracks)
            if (t.buildingBlockCounter.TryGetValue(source, out int n)) sum += n;
        return sum;
    }

    /// <summary>The track's text as last saved, not the scene's current state; null for an index out of range.</summary>
    public string? GetSavedTrackData(int trackIndex) =>
        (uint)trackIndex < (uint)tracks.Count ? Track.LoadJson(tracks[trackIndex].levelName, tracks[trackIndex].trackFileLocation) : null;

    /// <summary>Renames a track's local file; the track is saved and read under the new name from now on.</summary>
    public bool RenameTrackFile(int trackIndex, string fileName)
    {
        if ((uint)trackIndex >= (uint)tracks.Count || !Track.RenameFile(tracks[trackIndex].levelName, fileName)) return false;
        tracks[trackIndex].levelName = fileName;
        return true;
    }

    /// <summary>Destroys every live piece and empties the list of live pieces.</summary>
    public void ResetTrackManager()
    {
        foreach (var piece in Piece.Blocks.ToArray())
            if (piece) Destroy(piece.gameObject);
        Piece.Blocks.Clear();
    }

    /// <summary>
    /// Writes every track from the scene's live pieces; a new track gets the next free local name once its file is
    /// written. False when any track was not written (its last good file stays as it was).
    /// </summary>
    /// <exception cref="InvalidOperationException">The numbers of tracks and containers differ; nothing is written.</exception>
    public bool Save()
    {
        if (tracks.Count != trackContainers.Length)
            throw new InvalidOperationException("tracks and trackContainers not of the same length. amount of tracks: " + tracks.Count + ", amount of trackContainers: " + trackContainers.Length);
        bool all = true;
        foreach (var track in tracks)
        {
            var data = track.trackData ??= new Track();
            FillFromLivePieces(data);
            string name = track.levelName == Track.TemplateName ? GetNewLocalTrackName() : track.levelName;
            if (!data.SaveAs(name))
            {
                all = false;
                continue;
            }
            track.levelName = name;
            // The file is written to the local folder, so that is where the track is read from from now on.
            track.trackFileLocation = TrackFileLocation.LocalFolder;
            savedText = data.ToJson();
        }
        return all;
    }

    void FillFromLivePieces(Track data)
    {
        data.Blocks.Clear();
        foreach (var piece in Piece.Blocks)
            if (piece)
            {
                var copy = piece.Data;
                copy.Neighbors = piece.Data.Neighbors is { Length: 2 } n ? (string[])n.Clone() : ["", ""];
                data.Blocks.Add(copy);
            }
        data.WorldIndex = LevelModel.worldToLoad;
    }

    /// <summary>Gives every live piece the look of the world the race loads now, after the editor's world choice.</summary>
    public void ApplyWorldLook()
    {
        foreach (var piece in Piece.Blocks)
        {
            if (!piece || piece is not TrackPiece) continue;
            GiveSegmentSet(piece);
            piece.Rebuild();
        }
    }

    /// <summary>Whether the live pieces or the world differ from what was last loaded or saved.</summary>
    public bool HasUnsavedChanges() => tracks.Count > 0 && LivePiecesText() != savedText;

    /// <summary>
    /// The name the unreadable level the editor was opened on was moved to (the name it kept when it could not be
    /// moved), for the editor to tell the player once; null when the level was read.
    /// </summary>
    public string? UnreadableLevelNotice { get; private set; }

    /// <summary>Takes the notice of an unreadable level, so that it is told once.</summary>
    public string? TakeUnreadableLevelNotice()
    {
        string? notice = UnreadableLevelNotice;
        UnreadableLevelNotice = null;
        return notice;
    }

    // The text the live pieces would be saved as; null when a number in them has no form in a file.
    string? LivePiecesText()
    {
        var probe = new Track();
        if (tracks.Count > 0 && tracks[0].trackData is { } data)
        {
            probe.Offset = data.Offset;
            probe.Orientation = data.Orientation;
        }
        FillFromLivePieces(probe);
        try { return probe.ToJson(); }
        catch (ArgumentException) { return null; }
    }

    /// <summary>
    /// A level file the editor could not read is never saved over: it is moved aside (its name no longer ends in
    /// ".json", so no list shows it) and the editor starts a new level from the template instead.
    /// </summary>
    void SetAsideUnreadableLevel(TrackLoadData track)
    {
        string file = track.levelName + Track.FileExtension;
        if (track.levelName == Track.TemplateName || !IOUtil.FileExists(file, Track.LocalSubfolder)) return;
        string aside = track.levelName + UnreadableSuffix + WallClock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture);
        bool moved = IOUtil.RenameFile(file, aside, Track.LocalSubfolder, false);
        Debug.LogError($"TrackManager: the level \"{track.levelName}\" can't be read; "
            + (moved ? $"it was moved to {aside}" : "it could not be moved aside and stays in place") + "; a new level starts from the template");
        UnreadableLevelNotice = moved ? aside : file;
        track.levelName = Track.TemplateName;
    }

    /// <summary>Added to the name of a level file that could not be read when it is moved aside.</summary>
    public const string UnreadableSuffix = ".unreadable_";

    // What the level's file holds as last loaded or saved, to tell unsaved changes.
    string? savedText;

    /// <summary>"local_" and one more than the highest number among the local tracks (compared as numbers), from 1.</summary>
    public static string GetNewLocalTrackName()
    {
        long highest = 0;
        var names = Track.GetAllLocalTrackNames();
        foreach (var name in names)
        {
            if (!name.StartsWith(Track.LocalPrefix, StringComparison.Ordinal)) continue;
            if (long.TryParse(name.AsSpan(Track.LocalPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out long n) && n > highest)
                highest = n;
        }
        // Names the game never writes ("local_07", "local_x") are skipped for the count but never overwritten.
        string candidate;
        do candidate = Track.LocalPrefix + (++highest).ToString(CultureInfo.InvariantCulture);
        while (names.Contains(candidate));
        return candidate;
    }
}
