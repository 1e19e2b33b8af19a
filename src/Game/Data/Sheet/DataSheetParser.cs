namespace Flume.Game.Data;

/// <summary>
/// Reading data-sheet texts, from the build, the cache or the server. Every failure comes back as null and an
/// error text; nothing here throws at its caller.
/// </summary>
public static class DataSheetParser
{
    /// <summary>Larger texts are refused before parsing: a real sheet is far smaller.</summary>
    public const int MaxSheetChars = 8 * 1024 * 1024;

    public static RawDataSheet? ParseRaw(string? json, out string error) => Parse<RawDataSheet>(json, out error);

    /// <summary>The data-sheet document turned into a parsed sheet, or null with the reason.</summary>
    public static ParsedDataSheet? ParseSheet(string? json, out string error)
    {
        var raw = ParseRaw(json, out error);
        if (raw == null) return null;
        try { return new ParsedDataSheet(raw); }
        catch (Exception e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>A sheet restored from the cache's JSON without its null rows; a cache with missing models is refused.</summary>
    public static ParsedDataSheet? ParseCached(string? json, out string error)
    {
        var sheet = Parse<ParsedDataSheet>(json, out error);
        if (sheet == null) return null;
        if (sheet.Levels == null || sheet.Characters == null || sheet.Rides == null || sheet.TrackPieces == null
            || sheet.Rewards == null || sheet.Destructables == null || sheet.Settings == null || sheet.CooldownTimes == null
            || sheet.PrizeWheel == null || sheet.UserLevels == null || sheet.Powerups == null || sheet.StoreItems == null
            || sheet.IAPPacks == null || sheet.DailyChallengeRewards == null || sheet.SpecialOfferModel == null)
        {
            error = "a model is missing";
            return null;
        }
        // A saved copy is outside text too: a null row or text in it would stop the game at its first look-up.
        try { RecordRepair.Repair(sheet); }
        catch (Exception e)
        {
            error = e.Message;
            return null;
        }
        return sheet;
    }

    public static string ToCacheJson(ParsedDataSheet sheet) => JsonUtility.ToJson(sheet);

    static T? Parse<T>(string? json, out string error) where T : class
    {
        error = "";
        if (string.IsNullOrWhiteSpace(json)) { error = "empty text"; return null; }
        if (json.Length > MaxSheetChars) { error = $"text of {json.Length} characters is too large"; return null; }
        try
        {
            var result = JsonUtility.FromJson<T>(json);
            if (result == null) error = "not a JSON object";
            return result;
        }
        // Whatever the parser throws on hostile text (a lone surrogate, a wrong kind of value) is a refusal.
        catch (Exception e)
        {
            error = e.Message;
            return null;
        }
    }
}
