namespace Flume.Game.Daily;

using System.Text;

/// <summary>
/// Texts from other players (names on the boards, the opponent's name) made safe to show: control, format and
/// line-breaking characters are dropped so a name cannot reorder, hide or break the row it sits in, and the length
/// is capped.
/// </summary>
public static class DailyText
{
    public static string Clean(string? text, int maxLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var clean = new StringBuilder(Math.Min(text.Length, maxLength));
        foreach (var rune in text.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (category is System.Globalization.UnicodeCategory.Control or System.Globalization.UnicodeCategory.Format
                or System.Globalization.UnicodeCategory.LineSeparator or System.Globalization.UnicodeCategory.ParagraphSeparator
                or System.Globalization.UnicodeCategory.Surrogate or System.Globalization.UnicodeCategory.PrivateUse)
                continue;
            if (clean.Length + rune.Utf16SequenceLength > maxLength) break;
            clean.Append(rune.ToString());
        }
        return clean.ToString().Trim();
    }

    /// <summary>A name longer than 15 characters is cut to its first 10 and "..".</summary>
    public static string ShortName(string? name)
    {
        string clean = Clean(name, 64);
        return clean.Length > 15 ? clean[..10] + ".." : clean;
    }
}
