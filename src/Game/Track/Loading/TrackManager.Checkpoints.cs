/*
 * Turns the start, checkpoint and finish pieces of the loaded tracks into a list of triggers and
 * two dictionaries of respawn poses. CacheCheckPoints fills them once the pieces are spawned, and
 * the queries below it read them. Pose queries look up the id and otherwise fall back on a start
 * piece, while GetNextCheckPointIdentifier relies on the orders that caching stores in the owner
 * pieces' data.
 */
namespace Flume.Game.Track;

public partial class TrackManager
{
    /// <summary>Finds a track's start, checkpoint and finish triggers, records their poses and ids, and orders them along x.</summary>
    public void CacheCheckPoints(TrackLoadData track, TrackContainer container)
    {
        // In daily mode the entries of tracks cached earlier stay. The container index in the key
        // keeps equal piece IDs apart, but start lines share the key "", so the one cached last
        // supplies that pose.
        if (!IsDailyMode)
        {
            cachedCheckpoints.Clear();
            cachedCheckpointPositions.Clear();
            cachedCheckpointRotations.Clear();
        }
        foreach (var piece in track.buildingBlocks)
        {
            // ResetTrackManager destroys pieces without taking them off their track's list, so a
            // listed piece may be gone.
            if (!piece) continue;
            var data = piece.Data;
            string key;
            CheckPoint? trigger;
            Vector3 position;
            if (data.IsStart)
            {
                key = "";
                trigger = ActiveStartLine(piece);
                if (trigger == null)
                {
                    Debug.LogError("Startline object does not have a startline script!", piece);
                    continue;
                }
                position = trigger.transform.position;
            }
            else if (data.IsCheckpoint)
            {
                key = $"{container.Index}-{data.ID}";
                trigger = piece.GetComponentInChildren<CheckPoint>(true);
                if (trigger == null)
                {
                    Debug.LogError("Checkpoint object does not have a checkpoint script!", piece);
                    continue;
                }
                position = trigger.transform.position;
            }
            else if (data.IsFinish)
            {
                key = $"{container.Index}-{data.ID}";
                trigger = piece.GetComponentInChildren<FinishLine>(true);
                if (trigger == null)
                {
                    Debug.LogError("Finish object does not have a FinishLine script!", piece);
                    continue;
                }
                // The rider respawning at the finish would win at once: the pose lies a little before it.
                position = trigger.transform.position - new Vector3(3f, 0f, 0f);
            }
            else continue;

            cachedCheckpointPositions[key] = position;
            cachedCheckpointRotations[key] = trigger.transform.rotation;
            // Poses are filed under the key, but GetNextCheckPointIdentifier compares and returns
            // Id; such an id finds its pose only where both texts are equal.
            trigger.Id = trigger.owner ? CheckPoint.FormatId(trigger.owner!) : key;
            cachedCheckpoints.Add(trigger);
        }

        // If every trigger reads -1, the found order stays and nothing is numbered. A single other
        // value, even 0, leads to sorting and renumbering: orders -1, 0, -1 become 0, 1, 2 along
        // x.
        bool anyOrdered = false, allUnordered = true;
        foreach (var c in cachedCheckpoints)
        {
            int order = OwnerOrder(c);
            if (order != 0) anyOrdered = true;
            if (order != -1) allUnordered = false;
        }
        if (anyOrdered && allUnordered) return;
        // A stable sort: triggers at the same x keep the order in which they were found.
        var sorted = cachedCheckpoints.OrderBy(c => c.transform.position.X).ToList();
        cachedCheckpoints.Clear();
        cachedCheckpoints.AddRange(sorted);
        // The index runs over all cached triggers, so a start line with the lowest x gets 0 and
        // the next trigger 1. A trigger without an owner uses up an index that is stored nowhere.
        for (int i = 0; i < cachedCheckpoints.Count; i++)
            if (cachedCheckpoints[i].owner is { } owner && owner) owner.Data.CheckPointOrder = i;
    }

    static int OwnerOrder(CheckPoint c) => c.owner ? c.owner!.Data.CheckPointOrder : -1;

    /// <summary>
    /// Skips inactive start lines, whereas checkpoint and finish triggers are found even when
    /// inactive.
    /// </summary>
    static StartLine? ActiveStartLine(Piece piece) => piece.GetComponentInChildren<StartLine>(false);

    /// <summary>Where the rider spawns for a checkpoint: its cached pose, else the first start piece's line.</summary>
    public Vector3 GetStartingPosition(string? checkpointId)
    {
        // Pieces can move in the level editor, so their poses are cached again on each call.
        if (IsLevelEditor)
            for (int i = 0; i < tracks.Count && i < trackContainers.Length; i++) CacheCheckPoints(tracks[i], trackContainers[i]);
        if (IsDailyMode && checkpointId == null) checkpointId = "";
        if (checkpointId != null && cachedCheckpointPositions.TryGetValue(checkpointId, out var cached)) return cached;
        var start = FirstStartPiece();
        if (start == null) return Vector3.Zero;
        var line = ActiveStartLine(start);
        return line != null ? line.transform.position : start.Data.Position;
    }

    /// <summary>
    /// Does not refresh the cache, so in the level editor it answers from the last caching;
    /// GetStartingPosition has to be called first for current values. In daily mode a null or
    /// unknown id gives no rotation.
    /// </summary>
    public Quaternion GetStartingRotation(string? checkpointId)
    {
        if (checkpointId != null && cachedCheckpointRotations.TryGetValue(checkpointId, out var cached)) return cached;
        if (!IsDailyMode && FirstStartPiece() is { } start)
        {
            var line = ActiveStartLine(start);
            return line != null ? line.transform.rotation : start.Data.Rotation;
        }
        return Quaternion.Identity;
    }

    Piece? FirstStartPiece()
    {
        foreach (var track in tracks)
            foreach (var p in track.buildingBlocks)
                if (p && p.Data.IsStart) return p;
        return null;
    }

    /// <summary>The id of the checkpoint after the given one (the first after the start for none); the given id when none follows.</summary>
    public string? GetNextCheckPointIdentifier(string? checkpointId)
    {
        int wanted;
        if (checkpointId == null) wanted = 1;
        else
        {
            wanted = -1;
            // Searches from the end, so the last trigger wins when several share an id. With
            // orders 0, 1, 2, the id at 1 leads to the one at 2, which wants 3, finds none and is
            // returned itself.
            for (int i = cachedCheckpoints.Count - 1; i >= 0; i--)
                if (cachedCheckpoints[i].Id == checkpointId)
                {
                    wanted = OwnerOrder(cachedCheckpoints[i]) + 1;
                    break;
                }
        }
        foreach (var c in cachedCheckpoints)
            if (OwnerOrder(c) == wanted) return c.Id;
        return checkpointId;
    }
}
