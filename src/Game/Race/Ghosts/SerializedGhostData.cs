namespace Flume.Game.Race;

using System.Text;
using System.Text.Json;

/// <summary>
/// The JSON that carries ghost bytes in the daily-challenge messages: {"Data":[0–255,…]}, the bytes as a number
/// array (never base64), which is what every client writes and reads.
/// </summary>
[Serializable]
public class SerializedGhostData
{
    public byte[] Data = [];

    // Each byte takes at most four characters ("255,"), so a larger text cannot hold a ghost we would accept.
    const int MaxJsonLength = RecordingContainerBinary.MaxBytes * 4 + 64;

    public static string ToJson(byte[]? data)
    {
        var text = new StringBuilder(16 + (data?.Length ?? 0) * 4);
        text.Append("{\"Data\":[");
        if (data != null)
            for (int i = 0; i < data.Length; i++)
            {
                if (i > 0) text.Append(',');
                text.Append(data[i]);
            }
        return text.Append("]}").ToString();
    }

    /// <summary>The bytes of a wrapper from outside; null, with one error line, when the text is not one. Never throws.</summary>
    public static byte[]? FromJson(string? json)
    {
        if (TryFromJson(json, out var data, out var error)) return data;
        Debug.LogError("Ghost data could not be read: " + error);
        return null;
    }

    internal static bool TryFromJson(string? json, out byte[]? data, out string error)
    {
        data = null;
        if (string.IsNullOrEmpty(json))
        {
            error = "no ghost text";
            return false;
        }
        if (json.Length > MaxJsonLength)
        {
            error = $"a ghost text of {json.Length} characters";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 4 });
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(nameof(Data), out var array)
                || array.ValueKind != JsonValueKind.Array)
            {
                error = "no \"Data\" array";
                return false;
            }
            int length = array.GetArrayLength();
            if (length > RecordingContainerBinary.MaxBytes)
            {
                error = $"{length} bytes are more than {RecordingContainerBinary.MaxBytes}";
                return false;
            }
            var bytes = new byte[length];
            int i = 0;
            foreach (var item in array.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Number || !item.TryGetByte(out bytes[i]))
                {
                    error = $"element {i} is not a byte";
                    return false;
                }
                i++;
            }
            data = bytes;
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        // A lone surrogate, raw in the text or escaped in a key, fails in the transcoding or the key's comparison.
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            error = "the text holds a lone surrogate (" + e.Message + ")";
            return false;
        }
    }
}
