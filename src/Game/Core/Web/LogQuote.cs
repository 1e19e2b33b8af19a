namespace Flume.Game.Core;

using System.Globalization;
using System.Text;

/// <summary>Text from outside (an id typed or received) as it may appear in a log line: quoted, capped, escaped.</summary>
public static class LogQuote
{
    public const int MaxLength = 64;

    /// <summary>
    /// The text in double quotes, at most <paramref name="maxLength"/> characters, line breaks, other controls and
    /// lone surrogates escaped.
    /// </summary>
    public static string Of(string? text, int maxLength = MaxLength)
    {
        text ??= "";
        var line = new StringBuilder("\"", Math.Min(text.Length, maxLength) + 24);
        int shown = Math.Min(text.Length, maxLength);
        for (int i = 0; i < shown; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < shown && char.IsLowSurrogate(text[i + 1])) line.Append(c).Append(text[++i]);
            else if (c == '"' || c == '\\') line.Append('\\').Append(c);
            else if (char.IsControl(c) || char.IsSurrogate(c)) line.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else line.Append(c);
        }
        line.Append('"');
        if (text.Length > shown) line.Append(" (cut from ").Append(text.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters)");
        return line.ToString();
    }
}
