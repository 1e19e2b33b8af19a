namespace Flume.Platform;

using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Flume.Game.Core;

/// <summary>
/// The engine's analytics service on the desktop: every event becomes one line of &lt;data&gt;/platform/analytics.jsonl,
/// {"time": UTC time, "type": "custom" or the standard event, "name": the event's name or subject, "parameters": {…}
/// in the order sent}. Nothing leaves the machine.
/// </summary>
public sealed class DesktopAnalytics : IAnalyticsService
{
    const string Owner = "DesktopAnalytics";

    readonly IWallClock clock;
    readonly ArrayBufferWriter<byte> buffer = new();

    public DesktopAnalytics(string dataFolder, IWallClock clock, long maxBytes = JsonLinesFile.DefaultMaxBytes)
    {
        this.clock = clock;
        Lines = new JsonLinesFile(PlatformStateFile.PathOf(dataFolder, "analytics.jsonl"), Owner, maxBytes);
    }

    /// <summary>The file the events go to.</summary>
    public JsonLinesFile Lines { get; }

    public void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) => Write("custom", name, parameters);

    public void StandardEvent(AnalyticsStandardEvent kind, string subject, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        Write(kind.ToString(), subject, parameters);

    void Write(string type, string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        buffer.Clear();
        using (var json = new Utf8JsonWriter(buffer, JsonLinesFile.WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", JsonLinesFile.TimeText(clock.UtcNow));
            json.WriteString("type", type);
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        Lines.Append(buffer.WrittenSpan);
    }

    static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteStringValue(""); break;
            case string s: json.WriteStringValue(s); break;
            case bool b: json.WriteBooleanValue(b); break;
            case int i: json.WriteNumberValue(i); break;
            case long l: json.WriteNumberValue(l); break;
            case float f when float.IsFinite(f): json.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
            // Enums (a rider's sex, a league) go out by name; anything else as its invariant text.
            default: json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
