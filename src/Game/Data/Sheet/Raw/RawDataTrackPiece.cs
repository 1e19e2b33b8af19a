/*
 * One row of the sheet's TrackPieces array; visibleForUser is false unless assigned.
 */
namespace Flume.Game.Data;

[Serializable]
public class RawDataTrackPiece
{
    public string? identifier;
    public bool visibleForUser;
    public int amount;
}
