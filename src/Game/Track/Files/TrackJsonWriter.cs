namespace Flume.Game.Track;

using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

/// <summary>
/// Writes the version-1 file: every key, in the fixed order, no whitespace. Floats are written in their shortest
/// form that reads back as the same 32-bit value; integers without a fraction.
/// </summary>
public static class TrackJsonWriter
{
    static readonly JsonWriterOptions options = new() { Indented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <exception cref="ArgumentException">A number is not finite; JSON has no form for it.</exception>
    public static string Write(JsonTrackNew json)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, options))
        {
            w.WriteStartObject();
            w.WriteNumber("trackVersion", json.trackVersion);
            w.WriteNumber("World", json.World);
            WriteVector("Offset", json.Offset, w);
            WriteVector("Orientation", json.Orientation, w);
            w.WriteStartArray("Blocks");
            foreach (var b in json.Blocks)
            {
                w.WriteStartObject();
                w.WriteNumber("ID", b.ID);
                w.WriteStartArray("N");
                foreach (int n in b.N) w.WriteNumberValue(n);
                w.WriteEndArray();
                w.WriteString("Source", b.Source);
                w.WriteStartObject("P");
                w.WriteNumber("x", b.P.X);
                w.WriteNumber("y", b.P.Y);
                w.WriteEndObject();
                w.WriteNumber("R", b.R);
                w.WriteNumber("C", b.C);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    static void WriteVector(string key, Vector3 v, Utf8JsonWriter w)
    {
        w.WriteStartObject(key);
        w.WriteNumber("x", v.X);
        w.WriteNumber("y", v.Y);
        w.WriteNumber("z", v.Z);
        w.WriteEndObject();
    }
}
