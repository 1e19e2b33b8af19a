namespace Flume.Game.Data;

/// <summary>An editor piece: whether players see it and how many may be placed (-1 = unlimited).</summary>
[Serializable]
public class DataTrackPiece
{
    public string identifier = "";
    public bool visibleForUser;
    public int amount;

    public DataTrackPiece() { }

    public DataTrackPiece(RawDataTrackPiece row)
    {
        identifier = row.identifier ?? "";
        visibleForUser = row.visibleForUser;
        amount = row.amount;
    }
}
