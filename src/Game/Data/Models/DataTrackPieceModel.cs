/*
 * Holds the editor's track pieces in sheet order and finds them by a linear scan in which the
 * first matching identifier wins.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class DataTrackPieceModel
{
    public List<DataTrackPiece> trackPieceData = new();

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
    /// In the editor this is true even for an unknown piece; elsewhere an identifier without a row
    /// counts as hidden.
    /// </summary>
    public bool IsVisibleToUser(string? identifier) => Constants.IS_EDITOR || (GetById(identifier)?.visibleForUser ?? false);
}
