namespace Flume.Server.Endpoints;

using System.Globalization;

/// <summary>Game versions compared as the game compares them: dot-separated whole numbers over the shorter length.</summary>
public static class GameVersion
{
    /// <summary>Above 0 when <paramref name="version"/> is the newer, below 0 when the older, 0 when the common parts agree.</summary>
    public static int Compare(string version, string other)
    {
        int[] left = Parts(version), right = Parts(other);
        for (int i = 0; i < Math.Min(left.Length, right.Length); i++)
            if (left[i] != right[i]) return left[i].CompareTo(right[i]);
        return 0;
    }

    // A part that is not a number counts as 0.
    static int[] Parts(string version) =>
        version.Split('.', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0)
            .ToArray();
}
