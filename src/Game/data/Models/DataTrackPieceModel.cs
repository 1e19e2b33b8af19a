/*
 * Holds the track pieces built from raw sheet rows and looks them up by identifier with a linear
 * scan, first match winning.
 */
namespace Flume.Game;

[Serializable]
public class DataTrackPieceModel
{
    public List<DataTrackPiece> trackPieceData = new();

    /// <summary>Authoring builds see every piece; set from the build constants.</summary>
    public static bool ShowAllPieces;

    public DataTrackPieceModel() { }

    public DataTrackPieceModel(IEnumerable<RawDataTrackPiece> rows)
    {
        foreach (var row in rows) trackPieceData.Add(new DataTrackPiece(row));
    }

    public DataTrackPiece? GetById(string? identifier)
    {
        foreach (var row in trackPieceData)
            if (row.identifier == identifier) return row;
        return null;
    }

    /// <summary>
    /// An unknown identifier counts as hidden, since its null row falls back to false;
    /// ShowAllPieces skips the lookup, so even unknown ones pass.
    /// </summary>
    public bool IsVisibleToUser(string? identifier) => ShowAllPieces || (GetById(identifier)?.visibleForUser ?? false);
}
