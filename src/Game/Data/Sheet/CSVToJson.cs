namespace Flume.Game.Data;

using System.Text;
using System.Text.RegularExpressions;

/// <summary>
/// Turns a sheet exported as CSV into one JSON object text per data line, keyed by the header line's column names.
/// A tool for whoever prepares sheets; the game never calls it. Values are written as they stand, unescaped, each as
/// a JSON string.
/// </summary>
public static class CSVToJson
{
    // A field: empty before a comma or line end, quoted (quotes removed, doubled quotes inside kept doubled), or a
    // plain run without comma, carriage return or line feed; each with the comma that ends it.
    static readonly Regex fieldPattern = new(
        "(((?<x>(?=[,\\r\\n]+))|\"(?<x>([^\"]|\"\")+)\"|(?<x>[^,\\r\\n]+)),?)",
        RegexOptions.ExplicitCapture | RegexOptions.CultureInvariant | RegexOptions.Compiled);

    /// <summary>One object text per line after the header, in line order; a header alone or an empty text gives none.</summary>
    public static List<string> CsvToJson(string csv)
    {
        var lines = (csv ?? "").Split('\n');
        var names = SplitCsvLine(lines[0]);
        var objects = new List<string>(lines.Length - 1);
        for (int i = 1; i < lines.Length; i++) objects.Add(CsvRowToJsonObject(names, SplitCsvLine(lines[i])));
        return objects;
    }

    /// <summary>The fields of one line, in order.</summary>
    public static string[] SplitCsvLine(string line)
    {
        var matches = fieldPattern.Matches(line ?? "");
        var fields = new string[matches.Count];
        for (int i = 0; i < fields.Length; i++) fields[i] = matches[i].Groups["x"].Value;
        return fields;
    }

    /// <summary>"{" then "name":"value" for each field, comma-separated, then "}"; a field without a column name gets an empty one.</summary>
    public static string CsvRowToJsonObject(string[] columnNames, string[] fields)
    {
        var json = new StringBuilder("{");
        for (int i = 0; i < fields.Length; i++)
        {
            string name = i < columnNames.Length ? columnNames[i] ?? "" : "";
            json.Append('"').Append(name).Append("\":\"").Append(fields[i] ?? "").Append('"');
            if (i < fields.Length - 1) json.Append(',');
        }
        return json.Append('}').ToString();
    }
}
