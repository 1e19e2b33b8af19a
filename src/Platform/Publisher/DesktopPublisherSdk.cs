using System.Security.Cryptography;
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

    const string Owner = "DesktopPublisherSdk";

    readonly string file;
    readonly State state;

    public DesktopPublisherSdk(string dataFolder)
    {
        file = PlatformStateFile.PathOf(dataFolder, "publisher.json");
        state = PlatformStateFile.Load<State>(file, Owner);
        bool changed = false;
        if (string.IsNullOrEmpty(state.userId)) { state.userId = NewId(); changed = true; }
        if (string.IsNullOrEmpty(state.deviceId)) { state.deviceId = NewId(); changed = true; }
        if (changed) PlatformStateFile.Save(file, state, Owner);
    }

    /// <summary>The answer the consent check gives; the desktop has no consent popup of its own.</summary>
    public bool ConsentAnswer { get; set; } = true;

    public void Call(string method, params object[] args)
    {
        if (method == "checkPrivacyPolicy")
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

    static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
}
