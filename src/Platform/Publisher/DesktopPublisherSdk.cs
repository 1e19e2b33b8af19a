namespace Flume.Platform;

using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;
using Flume.Game.Core;
using Flume.Game.PublisherSdk;

/// <summary>
/// The publisher's native SDK on the desktop. Answers calls by method name; its messages go to "VelkSDK" through the
/// SDK's message bus, delivered on the main thread. Its user and device ids are random, made once and kept with the
/// privacy value in &lt;data&gt;/platform/publisher.json; nothing is read from the machine and nothing goes over the
/// network. Once started (<c>init</c>) and given a wall clock, the events the game tracks are kept as lines of
/// &lt;data&gt;/platform/publisher-events.jsonl and crash reports as lines of &lt;data&gt;/platform/publisher-crashes.jsonl.
/// </summary>
public sealed partial class DesktopPublisherSdk : IPublisherNativeSdk
{
    sealed class State
    {
        public string userId { get; set; } = "";
        public string deviceId { get; set; } = "";
        /// <summary>-1 until the player chose; else bit 1 personalised ads, bit 0 personalised content.</summary>
        public int privValue { get; set; } = -1;
    }

    const string Owner = "DesktopPublisherSdk";
    /// <summary>The text resource the SDK game configuration is read from.</summary>
    public const string ConfigResource = "Config/defaultGameConfig";

    const string EmptyGameData = """{"currencies":[],"items":[],"bundles":[],"shop":[]}""";
    const string EmptyWallet = """{"currencies":[],"offset":0,"logic":""}""";
    const string EmptyInventory = """{"items":[],"uniqueItems":[],"offset":0,"logic":""}""";

    readonly string file;
    readonly State state;
    readonly IWallClock? clock;
    readonly JsonLinesFile? events;
    readonly JsonLinesFile? crashes;
    readonly ArrayBufferWriter<byte> buffer = new();
    // Crash reports come from any thread; state, files and the shared buffer are used under this lock.
    readonly object sync = new();
    volatile bool started;

    public DesktopPublisherSdk(string dataFolder, IWallClock? clock = null)
    {
        file = PlatformStateFile.PathOf(dataFolder, "publisher.json");
        state = PlatformStateFile.Load<State>(file, Owner);
        // The user id becomes the player's id towards the game's web service: a stored one that is not an id this
        // class made (edited, damaged) is replaced rather than sent.
        bool changed = false;
        if (!IsOurId(state.userId)) { state.userId = NewId("userId", state.userId); changed = true; }
        if (!IsOurId(state.deviceId)) { state.deviceId = NewId("deviceId", state.deviceId); changed = true; }
        if (state.privValue is < -1 or > 3)
        {
            Debug.LogError($"{Owner}: the privValue {state.privValue} in {file} is not a privacy value; no choice is assumed");
            state.privValue = -1;
            changed = true;
        }
        if (changed) PlatformStateFile.Save(file, state, Owner);
        this.clock = clock;
        if (clock != null)
        {
            events = new JsonLinesFile(PlatformStateFile.PathOf(dataFolder, "publisher-events.jsonl"), Owner);
            crashes = new JsonLinesFile(PlatformStateFile.PathOf(dataFolder, "publisher-crashes.jsonl"), Owner);
        }
    }

    string NewId(string field, string? old)
    {
        if (!string.IsNullOrEmpty(old)) Debug.LogError($"{Owner}: the {field} in {file} is not an id it made; a new one is made");
        return NewId();
    }

    /// <summary>The answer the native consent check gives; the engine-side popup asks the player instead.</summary>
    public bool ConsentAnswer { get; set; } = true;

    /// <summary>The stored privacy value: -1 until the player chose.</summary>
    public int PrivValue
    {
        get { lock (sync) return state.privValue; }
    }

    /// <summary>Whether the game has started the SDK (<c>init</c>) in this run.</summary>
    public bool Started => started;

    public void Call(string method, params object[] args)
    {
        switch (method)
        {
            case "trackEvent" or "trackWalletEvent":
                if (started) Keep(events, method, args);
                break;
            case "recordCustomException":
                Keep(crashes, method, args);
                break;
            case "init":
                started = true;
                break;
            case "savePrivValue":
                SavePrivValue(args);
                break;
            case "checkPrivacyPolicy":
                VelkMessageBus.Post("PrivacyPolicyStatus", ConsentAnswer ? "true" : "false");
                break;
            case "checkAgeGate":
                VelkMessageBus.Post("AgeGateStatus", AgeGateHelper.GetAgeGateInfo(passed: true, "16+", checkPrivacyPolicy: true));
                break;
            case "requestRewardVideo":
                VelkMessageBus.Post(Fill && RewardVideoReady ? "AdAvailable" : "AdNotAvailable", RewardVideoType);
                break;
            case "playVideo":
                PlayAd(AdKind.RewardedVideo, RewardVideoType, "");
                break;
            case "showInterstitial":
                PlayAd(AdKind.Interstitial, InterstitialType, args.Length > 0 ? Convert.ToString(args[0], CultureInfo.InvariantCulture) ?? "" : "");
                break;
            case "requestBannerAd":
                VelkMessageBus.Post(Fill ? "AdAvailable" : "AdNotAvailable", BannerType);
                break;
            case "showBannerAd":
                PlatformServices.Ads.SetBanner(true);
                break;
            case "hideBannerAd":
                PlatformServices.Ads.SetBanner(false);
                break;
        }
    }

    const string RewardVideoType = "rewardVideo";
    const string InterstitialType = "interstitial";
    const string BannerType = "banner";

    /// <summary>Whether ad requests find an ad: off, every request answers that none is available.</summary>
    public bool Fill { get; set; } = true;

    public void SetFill(bool fill) => Fill = fill;

    // Every ad that starts hears its end, whatever the ad player does: a player that fails still finishes it, so the
    // game is never left paused and silent, and later videos still call back.
    void PlayAd(AdKind kind, string type, string network)
    {
        if (!Fill)
        {
            VelkMessageBus.Post("AdFinished", FinishedPayload(type, IAdPresenter.ReasonNotShown, network));
            return;
        }
        bool finished = false;
        try
        {
            PlatformServices.Ads.Show(kind, network, () => VelkMessageBus.Post("AdStart"), reason =>
            {
                if (finished) return;
                finished = true;
                if (kind == AdKind.RewardedVideo && reason == IAdPresenter.ReasonClose) OnRewardVideoWatched();
                VelkMessageBus.Post("AdFinished", FinishedPayload(type, reason, network));
            });
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException)
        {
            Debug.LogError($"{Owner}: the ad player failed: {e.Message}");
            if (finished) return;
            finished = true;
            VelkMessageBus.Post("AdFinished", FinishedPayload(type, IAdPresenter.ReasonNotShown, network));
        }
    }

    static string FinishedPayload(string type, string reason, string network)
    {
        var json = new System.Text.Json.Nodes.JsonObject { ["type"] = type, ["reason"] = reason, ["network"] = network };
        return json.ToJsonString();
    }

    public string? CallString(string method, params object[] args) => method switch
    {
        "getVelkUserId" => state.userId,
        "getDeviceId" => state.deviceId,
        "getPrivValue" => PrivValue.ToString(CultureInfo.InvariantCulture),
        "getConfigAll" => Resources.Load<TextAsset>(ConfigResource)?.text,
        "getVelkGameData" => EmptyGameData,
        "getWallet" => EmptyWallet,
        "getInventory" => EmptyInventory,
        "isCrashlyticsInitialised" => started ? "true" : "false",
        _ => null,
    };

    void SavePrivValue(object[] args)
    {
        if (args.Length != 1 || args[0] is not int value || value is < 0 or > 3)
        {
            Debug.LogWarning($"{Owner}: savePrivValue takes one value from 0 to 3; ignored");
            return;
        }
        lock (sync)
        {
            state.privValue = value;
            PlatformStateFile.Save(file, state, Owner);
        }
    }

    void Keep(JsonLinesFile? target, string method, object[] args)
    {
        if (target == null) return;
        lock (sync)
        {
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
            target.Append(buffer.WrittenSpan);
        }
    }

    static bool IsOurId(string? id) => id != null && IdPattern().IsMatch(id);

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex IdPattern();

    static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
}
