namespace Flume.Server.Content;

using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>
/// The checks the game makes on a downloaded level, made before a level is shared: the game's own track reader (its
/// text, depth, value and block caps), piece templates the game has, and the level editor's piece budget.
/// </summary>
public static class TrackCheck
{
    static readonly HashSet<string> knownSources =
        [.. PieceTemplates.Names, .. PieceTemplates.OldNames.Select(n => n.old)];

    /// <summary>What is wrong with a level text, or null when the game would race it.</summary>
    public static string? Problem(string json)
    {
        int pieces;
        try
        {
            // Only the reader runs here: building a track goes through the game's piece numbering, which is not
            // made for many threads at once.
            pieces = TrackJsonReader.Read(json, root => TrackJsonReader.ReadVersion(root).trackVersion switch
            {
                0 => TrackJsonReader.ReadVersion0(root, knownSources.Contains).Blocks.Count,
                1 => TrackJsonReader.ReadVersion1(root, knownSources.Contains).Blocks.Count,
                int version => throw new TrackFileException("unknown track version " + version),
            });
        }
        catch (TrackFileException e)
        {
            return e.Message;
        }
        return pieces > Constants.C_LEVELEDITOR_MAXPIECES ? $"{pieces} pieces, more than {Constants.C_LEVELEDITOR_MAXPIECES}" : null;
    }
}
