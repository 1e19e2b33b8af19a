/*
 * Keeps the preferences in one in-memory dictionary, which the getters, setters and deletes work
 * on under a shared lock. Each of them goes through Loaded, which fills the dictionary from disk
 * on first use and again if the data folder has changed. Changes stay in memory, marked by a dirty
 * flag, until Write splits the values by runtime type into three JSON groups and replaces the
 * file. Save writes whether or not anything changed, while the reset hook writes pending changes
 * alone and then empties the state, so the next use reads the disk again.
 */
namespace Flume.Engine;

using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// A small key-value store of ints, floats and texts, kept in "prefs.json" in the data folder. Loaded on first use;
/// written (to a temporary file renamed over the old one) by <see cref="Save"/> and when the host is disposed. A key
/// holds one kind of value: reading it as another kind gives the default. A corrupt file is logged and read as empty.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";
    /// <summary>
    /// 4 × 1,048,576 = 4,194,304 bytes; a file of exactly this size is still read.
    /// </summary>
    const long MaxFileBytes = 4 << 20;

    /// <summary>
    /// The JSON shape of the file. A new kind of value needs a group here, a loop in Loaded and a
    /// case in Write, whose switch skips types it does not list.
    /// </summary>
    sealed class Stored
    {
        [JsonPropertyName("ints")] public Dictionary<string, int> Ints { get; set; } = new();
        [JsonPropertyName("floats")] public Dictionary<string, float> Floats { get; set; } = new();
        [JsonPropertyName("strings")] public Dictionary<string, string> Strings { get; set; } = new();
    }

    /// <summary>
    /// Named literals let NaN and infinite floats be written; without them the serializer throws an
    /// ArgumentException, which Write does not catch.
    /// </summary>
    static readonly JsonSerializerOptions json = new()
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    static readonly object sync = new();
    static readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    static string? loadedFolder;
    static bool dirty;

    static PlayerPrefs() => EngineStatics.RegisterReset(SaveAndForget);

    public static int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public static void SetInt(string key, int value) => Set(key, value);
    public static void SetFloat(string key, float value) => Set(key, value);
    public static void SetString(string key, string? value) => Set(key, value ?? "");

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (sync) return Loaded().ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Deleting an absent key returns false, and the |= then leaves an earlier unsaved change
        // marked.
        lock (sync) dirty |= Loaded().Remove(key);
    }

    public static void DeleteAll()
    {
        lock (sync)
        {
            // Loading first records the folder, so a later call does not read the old entries back
            // from the file.
            Loaded().Clear();
            dirty = true;
        }
    }

    /// <summary>Writes the store to disk now; failures are logged.</summary>
    public static void Save()
    {
        lock (sync)
        {
            // Without this load, a Save made before any other call would have no folder and no
            // values to write.
            Loaded();
            Write(loadedFolder!);
        }
    }

    static T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        // The boxed type must match exactly, with no conversion: after SetInt("a", 3),
        // GetFloat("a", 1f) gives 1, though HasKey("a") is true.
        lock (sync) return Loaded().TryGetValue(key, out var v) && v is T typed ? typed : defaultValue;
    }

    static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (sync)
        {
            Loaded()[key] = value;
            dirty = true;
        }
    }

    /// <summary>
    /// The caller must hold the lock, and keep it while using the returned dictionary, which is the
    /// live one.
    /// </summary>
    static Dictionary<string, object> Loaded()
    {
        var folder = Application.persistentDataPath;
        if (loadedFolder == folder) return values;
        values.Clear();
        dirty = false;
        // Set before reading, so a missing or unreadable file is not tried again on each call.
        loadedFolder = folder;
        var path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path)) return values;
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                Debug.LogError($"PlayerPrefs: '{path}' is larger than {MaxFileBytes} bytes; starting with empty preferences.");
                return values;
            }
            var stored = JsonSerializer.Deserialize<Stored>(File.ReadAllBytes(path), json)
                         ?? throw new JsonException("the file holds null");
            // A group may be null in the file and counts as empty. A key found in several groups
            // takes the last one read: strings over floats over ints.
            foreach (var (k, v) in stored.Ints ?? new()) values[k] = v;
            foreach (var (k, v) in stored.Floats ?? new()) values[k] = v;
            foreach (var (k, v) in stored.Strings ?? new()) values[k] = v ?? "";
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            Debug.LogError($"PlayerPrefs: '{path}' cannot be read ({e.Message}); starting with empty preferences.");
        }
        return values;
    }

    static void Write(string folder)
    {
        var stored = new Stored();
        foreach (var (k, v) in values)
        {
            switch (v)
            {
                case int i: stored.Ints[k] = i; break;
                case float f: stored.Floats[k] = f; break;
                case string s: stored.Strings[k] = s; break;
            }
        }
        var path = Path.Combine(folder, FileName);
        // In the same folder as the target, so the move is a rename and a failed write leaves the
        // old file whole.
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, stored, json);
                // The data must reach the disk before the rename, and the stream must be closed,
                // as it shares the file with no one.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            // Cleared after the move succeeds; a failed save stays dirty, so SaveAndForget tries
            // again.
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"PlayerPrefs: saving '{path}' failed: {e.Message}");
        }
    }

    static void SaveAndForget()
    {
        lock (sync)
        {
            // A folder already removed by its owner (a headless host's temp folder) is not brought back.
            if (dirty && loadedFolder != null && Directory.Exists(loadedFolder)) Write(loadedFolder);
            values.Clear();
            loadedFolder = null;
            dirty = false;
        }
    }
}
