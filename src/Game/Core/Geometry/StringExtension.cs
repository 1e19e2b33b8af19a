namespace Flume.Game.Core;

public static class StringExtension
{
    /// <summary>
    /// The integers of a comma list; spaces are ignored and entries that are empty or no 32-bit integer are skipped.
    /// </summary>
    /// <remarks>Splits at <paramref name="delimiter"/>, which defaults to the comma.</remarks>
    public static int[] ToIntArray(this string? text, char delimiter = ',')
    {
        if (string.IsNullOrEmpty(text)) return [];
        var parts = text.Replace(" ", "").Split(delimiter, StringSplitOptions.RemoveEmptyEntries);
        var result = new List<int>(parts.Length);
        foreach (var part in parts)
        {
            if (int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v))
                result.Add(v);
        }
        return result.ToArray();
    }
}
