using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;
using Flume.Game.PublisherSdk;

namespace Flume.Platform;

/// <summary>
/// The publisher's native SDK on the desktop. Answers calls by method name; asynchronous answers are posted as
/// messages to "VelkSDK" on the main thread. Its user and device ids are random, made once and kept in
/// &lt;data&gt;/platform/publisher.json; nothing is read from the machine and nothing goes over the network. Given a
/// wall clock, the events the game tracks are kept as lines of &lt;data&gt;/platform/publisher-events.jsonl.
/// </summary>
public sealed partial class DesktopPublisherSdk : IPublisherNativeSdk
{
    sealed class State
    {
        public string userId { get; set; } = "";
        public string deviceId { get; set; } = "";
    }

    const string Owner = "DesktopPublisherSdk";

    readonly string file;
    readonly State state;
    readonly IWallClock? clock;
    readonly JsonLinesFile? events;
    readonly ArrayBufferWriter<byte> buffer = new();

    public DesktopPublisherSdk(string dataFolder, IWallClock? clock = null)
    {
        file = PlatformStateFile.PathOf(dataFolder, "publisher.json");
        state = PlatformStateFile.Load<State>(file, Owner);
        // The user id becomes the player's id towards the game's web service: a stored one that is not an id this
        // class made (edited, damaged) is replaced rather than sent.
        bool changed = false;
        if (!IsOurId(state.userId)) { state.userId = NewId("userId", state.userId); changed = true; }
        if (!IsOurId(state.deviceId)) { state.deviceId = NewId("deviceId", state.deviceId); changed = true; }
        if (changed) PlatformStateFile.Save(file, state, Owner);
        this.clock = clock;
        if (clock != null) events = new JsonLinesFile(PlatformStateFile.PathOf(dataFolder, "publisher-events.jsonl"), Owner);
    }

    string NewId(string field, string? old)
    {
        if (!string.IsNullOrEmpty(old)) Debug.LogError($"{Owner}: the {field} in {file} is not an id it made; a new one is made");
        return NewId();
    }

    /// <summary>The answer the consent check gives; the desktop has no consent popup of its own.</summary>
    public bool ConsentAnswer { get; set; } = true;

    public void Call(string method, params object[] args)
    {
        if (method is "trackEvent" or "trackWalletEvent") Keep(method, args);
        else if (method == "checkPrivacyPolicy")
            MainThreadDispatcher.Post(() => Send("PrivacyPolicyStatus", ConsentAnswer ? "true" : "false"));
    }

    public string? CallString(string method, params object[] args) => method switch
    {
        "getVelkUserId" => state.userId,
        "getDeviceId" => state.deviceId,
        _ => null,
    };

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

    void Keep(string method, object[] args)
    {
        if (events == null) return;
        buffer.Clear();
        using (var json = new Utf8JsonWriter(buffer, JsonLinesFile.WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", JsonLinesFile.TimeText(clock!.UtcNow));
            json.WriteString("method", method);
            json.WriteStartArray("args");
            foreach (var arg in args) json.WriteStringValue(Convert.ToString(arg, CultureInfo.InvariantCulture));
            json.WriteEndArray();
            json.WriteEndObject();
        }
        events.Append(buffer.WrittenSpan);
    }

    static bool IsOurId(string? id) => id != null && IdPattern().IsMatch(id);

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex IdPattern();

    static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
}
