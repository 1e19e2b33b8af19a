/*
 * Wraps the framework's TryParse methods so that text reads the same whatever the device's
 * language. Each method returns false and sets value to 0 when the text is null, empty or
 * malformed, and none throws for bad input.
 */
namespace Flume.Game.Core;

using System.Globalization;

/// <summary>Culture-independent number parsing that accepts every number style.</summary>
public static class ParseExtensions
{
    /// <summary>
    /// Any allows signs, parentheses, exponents and group separators, but not hexadecimal: "(5)"
    /// gives -5 and "1e3" gives 1000. The comma is a group separator, so "1,5" reads as 15, not
    /// 1.5.
    /// </summary>
    public static readonly NumberStyles defaultNumberStyles = NumberStyles.Any;
    public static readonly CultureInfo defaultCulture = CultureInfo.InvariantCulture;
    public static readonly CultureInfo usCulture = FindUsCulture();

    public static bool TryParseInt(this string? text, out int value) => int.TryParse(text, defaultNumberStyles, defaultCulture, out value);
    public static bool TryParseLong(this string? text, out long value) => long.TryParse(text, defaultNumberStyles, defaultCulture, out value);
    public static bool TryParseFloat(this string? text, out float value) => float.TryParse(text, defaultNumberStyles, defaultCulture, out value);
    public static bool TryParseDouble(this string? text, out double value) => double.TryParse(text, defaultNumberStyles, defaultCulture, out value);
    public static bool TryParseFloatUSCulture(this string? text, out float value) => float.TryParse(text, defaultNumberStyles, usCulture, out value);

    static CultureInfo FindUsCulture()
    {
        // A machine without culture data has no "en-US"; its number format matches the invariant one.
        try { return CultureInfo.GetCultureInfo("en-US"); }
        catch (CultureNotFoundException) { return CultureInfo.InvariantCulture; }
    }
}
