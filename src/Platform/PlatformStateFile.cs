namespace Flume.Platform;

using System.Text.Json;

/// <summary>
/// The small JSON files the desktop stand-ins keep their state in, under &lt;data folder&gt;/platform/. A file that is
/// missing starts the stand-in fresh; one that is unreadable, too large or not the expected JSON gets one error line
/// and the same fresh start, never an exception. Saves go to a temporary file renamed over the old one.
/// </summary>
static class PlatformStateFile
{
    /// <summary>No state file of ours comes near this; anything larger was not written by us.</summary>
    public const int MaxBytes = 256 * 1024;

    static readonly JsonSerializerOptions options = new() { WriteIndented = true };

    public static string PathOf(string dataFolder, string fileName) => Path.Combine(dataFolder, "platform", fileName);

    public static T Load<T>(string path, string owner) where T : class, new()
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return new T();
            if (info.Length > MaxBytes)
            {
                Debug.LogError($"{owner}: {path} is {info.Length} bytes, more than its state can be; it starts fresh");
                return new T();
            }
            return JsonSerializer.Deserialize<T>(File.ReadAllBytes(path)) ?? new T();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogError($"{owner}: {path} could not be read ({e.Message}); it starts fresh");
            return new T();
        }
    }

    /// <summary>Writes the state; a failure is logged and reported as false.</summary>
    public static bool Save<T>(string path, T state, string owner)
    {
        var tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(tmp, JsonSerializer.SerializeToUtf8Bytes(state, options));
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{owner}: could not save {path}: {e.Message}");
            return false;
        }
    }
}
