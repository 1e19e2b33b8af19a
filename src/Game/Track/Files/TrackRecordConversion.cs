/*
 * Copies a track between its file record and the game's Track, block by block and in the same
 * order. ToTrack reads and FromTrack writes; each handles the fields common to the record types
 * and leaves position, rotation and scale to the delegate it is given. Piece IDs are integers in
 * the file and text in the game, with PieceIdNumbering translating both ways.
 */
namespace Flume.Game.Track;

/// <summary>The half of a track's conversion that both file versions share; the pose is left to each version.</summary>
static class TrackRecordConversion
{
    public static Track ToTrack<TBlock>(JsonTrackRecord<TBlock> json, Action<TBlock, Track.Pose> readPose) where TBlock : JsonTrackBlock
    {
        var track = new Track
        {
            WorldIndex = Track.StoredWorld(json.World),
            Offset = json.Offset,
            Orientation = json.Orientation,
            Blocks = new List<PieceData>(json.Blocks.Count),
        };
        // One pose object serves all blocks, so readPose has to set every field each time; a field
        // it skips keeps the previous block's value.
        var pose = new Track.Pose();
        foreach (var b in json.Blocks)
        {
            readPose(b, pose);
            track.Blocks.Add(new PieceData
            {
                ID = PieceIdNumbering.ConvertIntToId(b.ID),
                Neighbors = PieceIdNumbering.ConvertIntsToIds(b.N),
                Source = b.Source,
                Position = pose.Position,
                Rotation = pose.Rotation,
                Scale = pose.Scale,
                CheckPointOrder = b.C,
            });
        }
        return track;
    }

    public static TRecord FromTrack<TRecord, TBlock>(Track track, int version, PieceIdNumbering numbering, Action<PieceData, TBlock> writePose)
        where TRecord : JsonTrackRecord<TBlock>, new() where TBlock : JsonTrackBlock, new()
    {
        // Starts the numbering anew, so that a numbering object used before does not carry its
        // state into this record.
        numbering.Reset();
        var json = new TRecord
        {
            trackVersion = version,
            World = Track.StoredWorld(track.WorldIndex),
            Offset = track.Offset,
            Orientation = track.Orientation,
        };
        json.Blocks.Capacity = track.Blocks.Count;
        foreach (var piece in track.Blocks)
        {
            // Numbers go out in order of first appearance: the ID before the neighbours, block by block.
            var b = new TBlock { ID = numbering.ConvertIdToInt(piece.ID) };
            b.N = numbering.ConvertIdsToInts(piece.Neighbors);
            b.Source = piece.Source;
            writePose(piece, b);
            b.C = piece.CheckPointOrder;
            json.Blocks.Add(b);
        }
        return json;
    }
}
