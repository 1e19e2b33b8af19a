namespace Flume.Game.Core;

/// <summary>Orders dotted version texts number by number; pieces beyond the shorter text are ignored.</summary>
public sealed class VersionComparer : IComparer<string?>
{
    public int Compare(string? primary, string? secondary) => CompareVersions(primary, secondary);

    /// <summary>1 when <paramref name="primary"/> is newer (or either text is missing), -1 when older, 0 when equal.</summary>
    public static int CompareVersions(string? primary, string? secondary)
    {
        if (primary == null || secondary == null) return 1;
        var a = primary.Split('.', StringSplitOptions.RemoveEmptyEntries);
        var b = secondary.Split('.', StringSplitOptions.RemoveEmptyEntries);
        int common = Math.Min(a.Length, b.Length);
        for (int i = 0; i < common; i++)
        {
            int x = PieceNumber(a[i]), y = PieceNumber(b[i]);
            if (y < x) return 1;
            if (x < y) return -1;
        }
        return 0;
    }

    static int PieceNumber(string piece) =>
        int.TryParse(piece, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;
}
