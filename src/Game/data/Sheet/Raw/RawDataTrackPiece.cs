/*
 * Ties an amount and a user-visibility flag to an identifier; defaults are 0, false and null.
 */
namespace Flume.Game;

[Serializable]
public class RawDataTrackPiece
{
    public string? identifier;
    public bool visibleForUser;
    public int amount;
}
