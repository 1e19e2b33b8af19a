using System.Security.Cryptography;
using System.Text.Json;
using Flume.Game.PublisherSdk;

namespace Flume.Platform;

/// <summary>
/// The publisher's native SDK on the desktop. Answers calls by method name; asynchronous answers are posted as
/// messages to "VelkSDK" on the main thread. Its user and device ids are random, made once and kept in
/// &lt;data&gt;/platform/publisher.json; nothing is read from the machine and nothing goes over the network.
/// </summary>
public sealed class DesktopPublisherSdk : IPublisherNativeSdk
{
    sealed class State
    {
        public string userId { get; set; } = "";
        public string deviceId { get; set; } = "";
    }

    readonly string file;
    readonly State state;
    readonly List<string> calls = new();

    public DesktopPublisherSdk(string dataFolder)
    {
        file = Path.Combine(dataFolder, "platform", "publisher.json");
        state = Load(file);
        bool changed = false;
        if (string.IsNullOrEmpty(state.userId)) { state.userId = NewId(); changed = true; }
        if (string.IsNullOrEmpty(state.deviceId)) { state.deviceId = NewId(); changed = true; }
        if (changed) Save();
    }

    /// <summary>Names of the methods called so far, in order (for tests and the debug console).</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>The answer the consent check gives; the desktop has no consent popup of its own.</summary>
    public bool ConsentAnswer { get; set; } = true;

    public void Call(string method, params object[] args)
    {
        calls.Add(method);
        if (method == "checkPrivacyPolicy")
            MainThreadDispatcher.Post(() => Send("PrivacyPolicyStatus", ConsentAnswer ? "true" : "false"));
    }

    public string? CallString(string method, params object[] args)
    {
        calls.Add(method);
        return method switch
        {
            "getVelkUserId" => state.userId,
            "getDeviceId" => state.deviceId,
            _ => null,
        };
    }

    static void Send(string message, string payload)
    {
        var target = GameObject.Find("VelkSDK");
        if (target == null)
        {
            Debug.LogWarning($"DesktopPublisherSdk: no \"VelkSDK\" object for the message {message}");
            return;
        }
        target.SendMessage(message, payload);
    }

    static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();

    static State Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return new State();
            return JsonSerializer.Deserialize<State>(File.ReadAllText(path)) ?? new State();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Debug.LogError($"DesktopPublisherSdk: {path} could not be read ({e.Message}); new ids are made");
            return new State();
        }
    }

    void Save()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var tmp = file + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(state));
            File.Move(tmp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"DesktopPublisherSdk: could not save {file}: {e.Message}");
        }
    }
}
