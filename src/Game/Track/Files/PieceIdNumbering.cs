namespace Flume.Game.Track;

using System.Globalization;

/// <summary>
/// Turns piece identities into the numbers a track file stores: numbers are handed out from 0 in order of first
/// appearance. Main thread only; the writers reset it at the start of every conversion.
/// </summary>
public sealed class PieceIdNumbering
{
    public readonly Dictionary<string, int> existingReplacements = new(StringComparer.Ordinal);
    public int pieceCounter;

    public void Reset()
    {
        existingReplacements.Clear();
        pieceCounter = 0;
    }

    /// <summary>The identity's number: -1 for none, else the number first given to this text.</summary>
    public int ConvertIdToInt(string? id)
    {
        if (string.IsNullOrEmpty(id)) return -1;
        if (!existingReplacements.TryGetValue(id, out int n))
        {
            n = pieceCounter++;
            existingReplacements.Add(id, n);
        }
        return n;
    }

    /// <summary>A stored number back as an identity: -1 is none (the empty text), any other number its decimal text.</summary>
    public static string ConvertIntToId(int n) => n == -1 ? "" : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The neighbour numbers of a piece, one per entry.</summary>
    public int[] ConvertIdsToInts(string[]? ids)
    {
        if (ids == null) return [];
        var result = new int[ids.Length];
        for (int i = 0; i < ids.Length; i++) result[i] = ConvertIdToInt(ids[i]);
        return result;
    }

    public static string[] ConvertIntsToIds(int[]? numbers)
    {
        if (numbers == null) return [];
        var result = new string[numbers.Length];
        for (int i = 0; i < numbers.Length; i++) result[i] = ConvertIntToId(numbers[i]);
        return result;
    }
}
