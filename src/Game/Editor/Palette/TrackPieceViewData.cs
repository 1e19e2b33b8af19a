namespace Flume.Game.Editor;

using Flume.Game.Track;

/// <summary>One palette entry: a placeable piece template with its icon, name and sheet limit (-1 unlimited).</summary>
public class TrackPieceViewData
{
    public string id;
    public Sprite? icon;
    public string name;
    public int maxAmount;
    public Piece pieceRef;

    public TrackPieceViewData(Piece piece, int maxAmount)
    {
        id = piece.name;
        icon = piece.Icon;
        name = piece.UIName;
        this.maxAmount = maxAmount;
        pieceRef = piece;
    }
}
