namespace Flume.Game.Core;

/// <summary>The data sheet's text conventions for booleans and comma lists.</summary>
public static class StringExtensions
{
    public const string TRUE_VALUE = "true";
    public const string SPLIT_CHAR = ",";

    /// <summary>True only for "true" in any case; blanks around it, "1" and "yes" are false.</summary>
    public static bool ConvertToBool(this string? text) =>
        !string.IsNullOrEmpty(text) && string.Equals(text, TRUE_VALUE, StringComparison.OrdinalIgnoreCase);

    /// <summary>The pieces between commas, each trimmed; empty pieces stay. A missing text gives no pieces.</summary>
    public static string[] DatasheetSplit(this string? text)
    {
        if (text == null) return Array.Empty<string>();
        var pieces = text.Split(SPLIT_CHAR);
        for (int i = 0; i < pieces.Length; i++) pieces[i] = pieces[i].Trim();
        return pieces;
    }
}
