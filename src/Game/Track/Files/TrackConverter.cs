/*
 * Copies full 3D poses between tracks and version-0 records, leaving everything else to
 * TrackRecordConversion; only the saving direction is handed the shared static numbering.
 */
namespace Flume.Game.Track;

/// <summary>Conversions between <see cref="Track"/> and the version-0 record.</summary>
public static class TrackConverter
{
    static readonly PieceIdNumbering numbering = new();

    public static Dictionary<string, int> existingReplacements => numbering.existingReplacements;
    public static int pieceCounter => numbering.pieceCounter;

    /// <summary>
    /// Changes the shared numbering when the text is new: after a reset, "a", "b", "a" give 0, 1,
    /// 0.
    /// </summary>
    public static int ConvertIdToInt(string? id) => numbering.ConvertIdToInt(id);
    public static string ConvertIntToId(int n) => PieceIdNumbering.ConvertIntToId(n);

    public static Track JsonTrackToTrack(JsonTrack json) => TrackRecordConversion.ToTrack<JsonTrack.B>(json, (b, pose) =>
    {
        pose.Position = b.P;
        pose.Rotation = b.R;
        pose.Scale = b.S;
    });

    /// <summary>
    /// Position z, tilt and scale are kept here, whereas the version-1 record drops them.
    /// </summary>
    public static JsonTrack TrackToJsonTrack(Track track) =>
        TrackRecordConversion.FromTrack<JsonTrack, JsonTrack.B>(track, 0, numbering, (piece, b) =>
        {
            b.P = piece.Position;
            b.R = piece.Rotation;
            b.S = piece.Scale;
        });
}
