namespace Flume.Platform;

using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

/// <summary>
/// An append-only file of one JSON record per line. Each record goes out as a single write of the whole line, so a
/// crash can at worst leave the last line torn; the next record then starts on a line of its own, and a reader
/// skips the torn one. Past <see cref="MaxBytes"/> the file is moved to "name.1" (replacing the older one) and begun
/// anew, so it never grows without bound.
/// </summary>
public sealed class JsonLinesFile
{
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>How records are written: the file is read by people, not embedded in a page, so quotes stay \" and accents stay as they are.</summary>
    public static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>A record's time stamp: UTC to the millisecond, "2026-06-01T12:00:00.000Z".</summary>
    public static string TimeText(DateTime utc) => utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);

    readonly string owner;
    bool failing;

    public JsonLinesFile(string path, string owner, long maxBytes = DefaultMaxBytes)
    {
        Path = path;
        this.owner = owner;
        MaxBytes = maxBytes;
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>The file's older half, written before the last roll-over.</summary>
    public string RolledPath => Path + ".1";

    /// <summary>Appends one record (JSON text without line breaks). A failure is logged once until a write succeeds again.</summary>
    public void Append(ReadOnlySpan<byte> jsonRecord)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            var length = File.Exists(Path) ? new FileInfo(Path).Length : 0;
            if (length > 0 && length + jsonRecord.Length + 1 > MaxBytes)
            {
                File.Move(Path, RolledPath, overwrite: true);
                length = 0;
            }
            using var stream = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            bool torn = false;
            if (length > 0)
            {
                stream.Seek(-1, SeekOrigin.End);
                torn = stream.ReadByte() != '\n';
            }
            stream.Seek(0, SeekOrigin.End);
            var line = new byte[jsonRecord.Length + (torn ? 2 : 1)];
            int at = 0;
            if (torn) line[at++] = (byte)'\n';
            jsonRecord.CopyTo(line.AsSpan(at));
            line[^1] = (byte)'\n';
            stream.Write(line);
            stream.Flush();
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failing) return;
            failing = true;
            Debug.LogError($"{owner}: could not write {Path}: {e.Message}");
        }
    }

    /// <summary>The whole records of the file, in order; a torn line is left out.</summary>
    public static IEnumerable<string> ReadRecords(string path)
    {
        if (!File.Exists(path)) yield break;
        foreach (var line in File.ReadLines(path, Encoding.UTF8))
            if (line.Length > 1 && line[0] == '{' && line[^1] == '}') yield return line;
    }
}
