namespace Flume.Server.Content;

using System.Globalization;
using System.Text.Json;

/// <summary>
/// The data sheets the service hands out, read from files: "datasheets/{identifier}.json" in the data folder, and for
/// "default" the shipped sheet when the data folder has none. A sheet's version is its own SheetVersion row, so a
/// newer file is picked up without a restart.
/// </summary>
public sealed class SheetFiles(string dataFolder, string contentFolder)
{
    public const string DefaultIdentifier = "default";
    public const string ShippedSheet = "datasheet_initial.json";
    public const string SheetFolder = "datasheets";
    const long MaxSheetBytes = 8 * 1024 * 1024;

    readonly Lock cacheLock = new();
    readonly Dictionary<string, (DateTime Written, Sheet Sheet)> cache = new(StringComparer.Ordinal);

    public sealed record Sheet(int Version, string Json);

    /// <summary>The sheet of a plain identifier, or null when there is none (or it cannot be read).</summary>
    public Sheet? Find(string identifier)
    {
        if (identifier.Length is 0 or > 32 || !identifier.All(c => char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')) return null;
        // A server on PostgreSQL may run without a data folder; it then serves only the shipped sheet.
        string path = dataFolder.Length > 0 ? Path.Combine(dataFolder, SheetFolder, identifier + ".json") : "";
        if (path.Length == 0 || !File.Exists(path))
        {
            if (identifier != DefaultIdentifier) return null;
            path = Path.Combine(contentFolder, ShippedSheet);
        }
        return Read(path);
    }

    /// <summary>An integer setting of the default sheet's Settings rows, or null.</summary>
    public int? DefaultSetting(string key)
    {
        var sheet = Find(DefaultIdentifier);
        if (sheet == null) return null;
        using var document = JsonDocument.Parse(sheet.Json);
        if (!document.RootElement.TryGetProperty("Settings", out var rows) || rows.ValueKind != JsonValueKind.Array) return null;
        foreach (var row in rows.EnumerateArray())
        {
            if (row.ValueKind == JsonValueKind.Object && row.TryGetProperty("key", out var k) && k.ValueKind == JsonValueKind.String && k.GetString() == key
                && row.TryGetProperty("value", out var v) && v.ValueKind == JsonValueKind.String
                && int.TryParse(v.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
                return value;
        }
        return null;
    }

    Sheet? Read(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxSheetBytes) return null;
            lock (cacheLock)
                if (cache.TryGetValue(path, out var cached) && cached.Written == info.LastWriteTimeUtc) return cached.Sheet;
            string json = File.ReadAllText(path);
            var sheet = new Sheet(VersionOf(json), json);
            lock (cacheLock) cache[path] = (info.LastWriteTimeUtc, sheet);
            return sheet;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static int VersionOf(string json)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.TryGetProperty("SheetVersion", out var rows) && rows.ValueKind == JsonValueKind.Array && rows.GetArrayLength() > 0
            && rows[0].TryGetProperty("versionnumber", out var version) && version.TryGetInt32(out int number))
            return number;
        return -1;
    }
}
