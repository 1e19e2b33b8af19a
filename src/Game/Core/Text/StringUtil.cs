/*
 * Walks the prefix or suffix and stops at the first differing character. The forms without a case
 * flag pass on to the others with case respected, and both directions share SameChar.
 */
namespace Flume.Game.Core;

/// <summary>Prefix and suffix tests compared character by character (ordinal), optionally ignoring case.</summary>
public static class StringUtil
{
    public static bool StartsWithFast(string? text, string prefix) => StartsWithFast(text, prefix, false);

    public static bool StartsWithFast(string? text, string prefix, bool ignoreCase)
    {
        // A null text matches nothing, not even an empty prefix, which matches every other text.
        if (text == null || text.Length < prefix.Length) return false;
        for (int i = 0; i < prefix.Length; i++)
            if (!SameChar(text[i], prefix[i], ignoreCase)) return false;
        return true;
    }

    public static bool EndsWithFast(string? text, string suffix) => EndsWithFast(text, suffix, false);

    public static bool EndsWithFast(string? text, string suffix, bool ignoreCase)
    {
        if (text == null || text.Length < suffix.Length) return false;
        // Aligns the ends: for "a.json" and ".json" comparison starts at 6 - 5 = 1.
        int offset = text.Length - suffix.Length;
        for (int i = 0; i < suffix.Length; i++)
            if (!SameChar(text[offset + i], suffix[i], ignoreCase)) return false;
        return true;
    }

    static bool SameChar(char a, char b, bool ignoreCase) =>
        a == b || ignoreCase && char.ToUpperInvariant(a) == char.ToUpperInvariant(b);
}
