/*
 * Checks the desktop publisher SDK directly and through the Velk component. Its ids and privacy
 * value live in publisher.json, while events and crash reports are appended as JSON lines to files
 * of their own. Several tests create a second SDK on the same folder to see what was really
 * stored. The Velk tests wrap the SDK in a recorder, set before Initialize, to check which native
 * calls are made and when.
 */
namespace Flume.Platform.Tests;

using System.Text.Json;
using Flume.Game.Core;
using Flume.Game.PublisherSdk;
using Flume.TestKit;

public sealed class PublisherSdkTests : EngineTest
{
    [Fact]
    public void Ids_are_random_stored_and_kept_across_runs()
    {
        var a = new DesktopPublisherSdk(Application.persistentDataPath);
        var b = new DesktopPublisherSdk(Application.persistentDataPath);
        var user = a.CallString("getVelkUserId");
        Assert.Matches("^[0-9a-f]{32}$", user);
        Assert.Equal(user, b.CallString("getVelkUserId"));
        Assert.Equal(a.CallString("getDeviceId"), b.CallString("getDeviceId"));
        Assert.NotEqual(user, a.CallString("getDeviceId"));
    }

    [Fact]
    public void A_corrupt_id_file_is_logged_and_replaced()
    {
        var dir = Path.Combine(Application.persistentDataPath, "platform");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "publisher.json"), "{not json");
        // Takes the place of the base class's log within this test and starts before the
        // constructor, which is where the file is read and the error logged.
        using var log = LogCapture.Start();
        var sdk = new DesktopPublisherSdk(Application.persistentDataPath);
        Assert.True(log.Contains(LogType.Error, "publisher.json"));
        Assert.Matches("^[0-9a-f]{32}$", sdk.CallString("getVelkUserId"));
    }

    /// <summary>
    /// An id must be exactly 32 lowercase hex digits. The cases are a path, the right length in
    /// upper case, and 32 good digits followed by more text.
    /// </summary>
    [Theory]
    [InlineData("../../secret")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("0123456789abcdef0123456789abcdef; DROP")]
    public void A_stored_user_id_that_is_not_one_we_made_is_replaced_with_one_error_line(string stored)
    {
        const string device = "00112233445566778899aabbccddeeff";
        var dir = Path.Combine(Application.persistentDataPath, "platform");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "publisher.json"), JsonSerializer.Serialize(new { userId = stored, deviceId = device }));

        var sdk = new DesktopPublisherSdk(Application.persistentDataPath);
        var user = sdk.CallString("getVelkUserId");
        Assert.Matches("^[0-9a-f]{32}$", user);
        // Just the bad field is replaced; the valid device id in the same file survives.
        Assert.Equal(device, sdk.CallString("getDeviceId"));
        Assert.Equal(1, log.Count(LogType.Error, "userId"));
        Assert.Equal(user, new DesktopPublisherSdk(Application.persistentDataPath).CallString("getVelkUserId"));
    }

    [Fact]
    public void Tracked_events_are_kept_as_json_lines_with_the_wall_clock_time()
    {
        var sdk = new DesktopPublisherSdk(Application.persistentDataPath, host.WallClock);
        sdk.Call("trackEvent", "beforeInit");
        sdk.Call("init", true, false);
        sdk.Call("trackEvent", "levelStart", "{\"level\":\"Level1\"}");
        sdk.Call("requestRewardVideo");
        sdk.Call("trackEvent", "transitionToMenu");

        // Two of the five calls above leave a line. The event before "init" is not kept, and
        // "init" and "requestRewardVideo" are not events.
        var lines = File.ReadAllLines(Path.Combine(Application.persistentDataPath, "platform", "publisher-events.jsonl"));
        Assert.Equal(
        [
            """{"time":"2026-06-01T12:00:00.000Z","method":"trackEvent","args":["levelStart","{\"level\":\"Level1\"}"]}""",
            """{"time":"2026-06-01T12:00:00.000Z","method":"trackEvent","args":["transitionToMenu"]}""",
        ], lines);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Consent_check_answers_through_a_message_to_the_sdk_object(bool consent, bool expectInit)
    {
        // ConsentAnswer sets what the desktop SDK replies when asked for consent; no engine popup
        // is switched on here.
        var sdk = new RecordingPublisherSdk(new DesktopPublisherSdk(Application.persistentDataPath) { ConsentAnswer = consent });
        PlatformServices.PublisherSdk = sdk;
        var velk = new GameObject("sdk").AddComponent<Velk>();
        bool? answer = null;
        Velk.Instance.PrivacyPolicyCallbacks.OnPrivacyPolicyStatus += a => answer = a;
        Assert.True(Velk.CheckPrivacyPolicy);
        velk.Initialize();
        Assert.Equal("VelkSDK", velk.name);
        // The answer does not come from within Initialize: it arrives as a message during the next
        // frame.
        Assert.Null(answer);
        host.RunFrame();
        Assert.Equal(consent, answer);
        // A refusal keeps the native SDK from starting, unlike the engine popup, where turning
        // both choices off still leads to "init".
        Assert.Equal(expectInit, sdk.Methods.Contains("init"));
    }

    [Fact]
    public void Without_the_consent_check_the_native_sdk_starts_at_once_and_a_missing_project_id_stops_it()
    {
        var sdk = new RecordingPublisherSdk(new DesktopPublisherSdk(Application.persistentDataPath));
        PlatformServices.PublisherSdk = sdk;
        var velk = new GameObject("sdk").AddComponent<Velk>();
        velk.checkPrivacyPolicyAndroid = false;
        velk.Initialize();
        // No frame has run, so "init" happens inside Initialize, and the privacy value and the
        // configuration are not asked for.
        Assert.Equal(new[] { "setPluginInformation", "getVelkGameData", "getWallet", "getInventory", "init", "requestPackages" }, sdk.Methods);

        var other = new GameObject("sdk2").AddComponent<Velk>();
        other.ProjectId = null;
        Assert.Throws<InvalidOperationException>(() => other.Initialize());
        // A failed Initialize must not leave the component marked as initialised.
        Assert.False(other.IsInitialized);
    }

    [Fact]
    public void The_privacy_value_is_minus_one_until_chosen_and_a_stored_value_out_of_range_counts_as_no_choice()
    {
        var sdk = new DesktopPublisherSdk(Application.persistentDataPath);
        Assert.Equal("-1", sdk.CallString("getPrivValue"));
        // Both calls are refused with a warning: 9 is out of range, and "2" is text where a number
        // is needed. The integer 2 below is accepted.
        sdk.Call("savePrivValue", 9);
        sdk.Call("savePrivValue", "2");
        Assert.Equal(2, log.Count(LogType.Warning, "savePrivValue"));
        sdk.Call("savePrivValue", 2);
        Assert.Equal("2", new DesktopPublisherSdk(Application.persistentDataPath).CallString("getPrivValue"));

        var file = Path.Combine(Application.persistentDataPath, "platform", "publisher.json");
        // Changes the stored 2 to 7 in the file itself, because savePrivValue would refuse it. The
        // pattern allows for any spacing after the colon.
        File.WriteAllText(file, System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(file), "\"privValue\":\\s*2", "\"privValue\": 7"));
        // The range is checked on loading as well, and a bad stored value is logged as an error,
        // not a warning.
        Assert.Equal("-1", new DesktopPublisherSdk(Application.persistentDataPath).CallString("getPrivValue"));
        Assert.Equal(1, log.Count(LogType.Error, "privValue"));
    }

    [Fact]
    public void Crash_reports_are_kept_as_lines_and_the_reporter_is_up_only_once_started()
    {
        var sdk = new DesktopPublisherSdk(Application.persistentDataPath, host.WallClock);
        // CallString answers in text, so the flag is the word "false" or "true" and not a bool.
        Assert.Equal("false", sdk.CallString("isCrashlyticsInitialised"));
        sdk.Call("init", true, false);
        Assert.Equal("true", sdk.CallString("isCrashlyticsInitialised"));
        sdk.Call("recordCustomException", "Boom", "reason", "[]");
        var line = Assert.Single(File.ReadAllLines(Path.Combine(Application.persistentDataPath, "platform", "publisher-crashes.jsonl")));
        Assert.Equal("""{"time":"2026-06-01T12:00:00.000Z","method":"recordCustomException","args":["Boom","reason","[]"]}""", line);
        // The empty wallet is still complete JSON, so a caller can parse it without a special
        // case.
        Assert.Equal("""{"currencies":[],"offset":0,"logic":""}""", sdk.CallString("getWallet"));
    }
}
