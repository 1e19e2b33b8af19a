/*
 * Walks the consent step from Velk.Initialize through the age gate and the popup to the status
 * callback. Start puts a recorder in front of a desktop SDK, subscribes the status list and
 * initialises the component; the tests then press buttons on the open popup or answer the age
 * gate. Results are read in two places: the native calls the recorder saw, in order, and the
 * statuses the game would get. Restarts are simulated by stored preferences, or by a second host
 * on the same data folder.
 */
namespace Flume.Platform.Tests;

using System.Text.Json.Nodes;
using Flume.Game.Core;
using Flume.Game.PublisherSdk;
using Flume.TestKit;

/// <summary>The consent step end to end: the SDK behaviour, the engine popup, the message bus and the desktop SDK.</summary>
public sealed class ConsentFlowTests : EngineTest
{
    RecordingPublisherSdk sdk = null!;
    DesktopPublisherSdk desktop = null!;
    /// <summary>
    /// Collects what OnPrivacyPolicyStatus reports. Comparing the whole list with [true] or [false]
    /// checks the value and also that the status was raised exactly once.
    /// </summary>
    readonly List<bool> statuses = new();

    /// <summary>
    /// Builds the SDK object as the game would and runs one frame. The settings, the recorder and
    /// the status handler must be in place before Initialize, because it reads the settings, calls
    /// the native SDK and may lead to a status.
    /// </summary>
    Velk Start(bool ageGate = false, bool checkPrivacy = true)
    {
        desktop = new DesktopPublisherSdk(Application.persistentDataPath, host.WallClock);
        sdk = new RecordingPublisherSdk(desktop);
        PlatformServices.PublisherSdk = sdk;
        var velk = new GameObject("sdk").AddComponent<Velk>();
        velk.ProjectId = "flume";
        velk.checkPrivacyPolicyAndroid = checkPrivacy;
        velk.usePrivacyPolicyEnginePopup = true;
        velk.ageGateEnabledAndroid = ageGate;
        velk.useAgeGateEnginePopup = true;
        Velk.Instance.PrivacyPolicyCallbacks.OnPrivacyPolicyStatus += statuses.Add;
        velk.Initialize();
        host.RunFrame();
        return velk;
    }

    /// <summary>
    /// Looks the popup up afresh on each use, so it follows a popup that was closed and reopened.
    /// With none open it fails the test with a clear message instead of a null reference.
    /// </summary>
    static PrivacyPolicyHelper Popup => PrivacyPolicyHelper.Instance ?? throw new Xunit.Sdk.XunitException("no consent popup is open");

    /// <summary>
    /// Parses the second argument of the event called name. Single makes this a check too: an event
    /// tracked twice, or not at all, throws.
    /// </summary>
    static JsonObject EventParameters(RecordingPublisherSdk sdk, string name) =>
        (JsonObject)JsonNode.Parse(sdk.CallsOf("trackEvent").Single(a => a[0] == name)[1])!;

    [Fact]
    public void First_start_shows_the_popup_and_accept_starts_the_sdk_in_order_and_releases_start_up()
    {
        var velk = Start();
        Assert.True(Popup.MainScreen!.activeSelf);
        Assert.Equal("Accept", Popup.MainAcceptButton!.GetComponentInChildren<Text>()!.text);
        Assert.StartsWith("Flume and its partners", Popup.MainDescription!.text);
        Assert.Empty(statuses);
        // A repeated Initialize while the popup waits must not begin the start again, so the
        // plugin information is still sent once.
        velk.Initialize();
        Assert.Single(sdk.CallsOf("setPluginInformation"));

        Popup.MainAcceptButton.onClick.Invoke();
        host.RunFrame();

        // The order matters: the choice is saved before "init", and the privacyChanged event comes
        // after it, since the desktop SDK keeps no event tracked before "init".
        Assert.Equal(
            ["setPluginInformation", "getPrivValue", "getConfigAll", "savePrivValue", "getVelkGameData", "getWallet", "getInventory",
             "init", "requestPackages", "registerDevice", "trackEvent"],
            sdk.Methods);
        // 3 means both choices are on. Elsewhere in this class 2 is ads on with contents off, and
        // 0 is both off.
        Assert.Equal(["3"], sdk.CallsOf("savePrivValue").Single());
        Assert.Equal(["flume", "GooglePlay"], sdk.CallsOf("registerDevice").Single());
        Assert.Equal("""{"personalizedAds":true,"personalizedContents":true,"location":"StartScreen","acceptGDPR":true}""",
            EventParameters(sdk, "privacyChanged").ToJsonString());
        Assert.Equal([true], statuses);
        Assert.Null(PrivacyPolicyHelper.Instance);
        Assert.Null(Object.FindObjectOfType<PrivacyPolicyHelper>());
        // A new SDK object on the same folder has to read the value from disk, which shows that it
        // was stored and not just held in memory.
        Assert.Equal(3, new DesktopPublisherSdk(Application.persistentDataPath).PrivValue);
        Assert.True(Velk.Instance.HandlersRegistered);
    }

    /// <summary>A native SDK whose start fails; every other call reaches the desktop SDK.</summary>
    sealed class FailingStart(IPublisherNativeSdk inner) : IPublisherNativeSdk
    {
        public void Call(string method, params object[] args)
        {
            // Throws before forwarding, so the recorder behind it sees no "init".
            if (method == "init") throw new InvalidOperationException("native start failed");
            inner.Call(method, args);
        }

        public string? CallString(string method, params object[] args) => inner.CallString(method, args);
    }

    [Fact]
    public void Accept_releases_start_up_even_when_the_sdk_fails_to_start()
    {
        Start();
        // Swapping the SDK after Start still works because "init" is sent on Accept, through
        // whatever PlatformServices.PublisherSdk holds at that moment.
        PlatformServices.PublisherSdk = new FailingStart(sdk);

        Popup.MainAcceptButton!.onClick.Invoke();
        host.RunFrame();

        Assert.Equal([true], statuses);
        Assert.Null(PrivacyPolicyHelper.Instance);
        Assert.Equal(1, log.Count(LogType.Error, "the SDK did not start"));
    }

    [Fact]
    public void A_second_start_shows_no_popup_and_gets_its_status_a_tenth_of_a_second_later()
    {
        // A stored status of 1 marks consent as already given. It has to be there before Start,
        // where Initialize looks for it.
        PlayerPrefs.SetInt(VelkEngineImplementationBase.PrivacyPolicyStatusKey, 1);
        Start();
        Assert.Null(PrivacyPolicyHelper.Instance);
        // 0.05 s falls short of the 0.1 s delay and must bring no status; the next 0.1 s takes the
        // total to about 0.15 s, past it.
        host.RunFor(0.05f);
        Assert.Empty(statuses);
        host.RunFor(0.1f);
        Assert.Equal([true], statuses);
        Assert.Contains("init", sdk.Methods);
        Assert.DoesNotContain("getConfigAll", sdk.Methods);
    }

    [Fact]
    public void Declining_both_choices_saves_0_and_still_starts_the_sdk()
    {
        Start();
        Popup.MainSettingsButton!.onClick.Invoke();
        Assert.True(Popup.SettingsScreen!.activeSelf);
        Assert.True(Popup.SettingsContentToggle!.isOn);
        Assert.Equal(3, Popup.spawnedPartnerContainers.Count);
        Popup.SettingsContentToggle.isOn = false;
        Popup.SettingsAdsToggle!.isOn = false;
        // From the start, Save goes back to the main screen; only Accept saves.
        Popup.SettingsSaveButton!.onClick.Invoke();
        Assert.True(Popup.MainScreen!.activeSelf);
        Assert.Empty(sdk.CallsOf("savePrivValue"));
        Popup.MainAcceptButton!.onClick.Invoke();

        Assert.Equal(["0"], sdk.CallsOf("savePrivValue").Single());
        Assert.Contains("init", sdk.Methods);
        // The status is true although both choices are off: it follows the acceptance, not the
        // choices.
        Assert.Equal([true], statuses);
        Assert.Equal("""{"personalizedAds":false,"personalizedContents":false,"location":"StartScreen","acceptGDPR":true}""",
            EventParameters(sdk, "privacyChanged").ToJsonString());
    }

    /// <summary>
    /// The cases are no answer at all, text that does not parse, valid JSON without the velk
    /// section, and a description that is a number where text is expected.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{not json")]
    [InlineData("""{"androidSdkConfig":{}}""")]
    [InlineData("""{"androidSdkConfig":{"velk":{"privacyPolicies":[{"locale":"en","main":{"description":3}}]}}}""")]
    public void A_missing_or_broken_configuration_shows_the_english_texts_and_accept_still_ends_in_a_status(string? config)
    {
        var fake = new RecordingPublisherSdk(new ConfigOverride(config));
        PlatformServices.PublisherSdk = fake;
        var velk = new GameObject("sdk").AddComponent<Velk>();
        velk.usePrivacyPolicyEnginePopup = true;
        Velk.Instance.PrivacyPolicyCallbacks.OnPrivacyPolicyStatus += statuses.Add;
        velk.Initialize();

        // No frame has run since Initialize, so the popup must already be open when that call
        // returns.
        Assert.Equal("Accept", Popup.MainAcceptButton!.GetComponentInChildren<Text>()!.text);
        Assert.Equal(1, log.Count(LogType.Error, "game configuration"));
        Popup.MainAcceptButton.onClick.Invoke();
        Assert.Equal([true], statuses);
    }

    /// <summary>
    /// Answers "getConfigAll" with the given text, drops void calls and returns null for other
    /// strings, so the flow also has to cope with a missing privacy value, wallet and inventory.
    /// </summary>
    sealed class ConfigOverride(string? config) : IPublisherNativeSdk
    {
        public void Call(string method, params object[] args) { }
        public string? CallString(string method, params object[] args) => method == "getConfigAll" ? config : null;
    }

    [Theory]
    [InlineData("0-12")]
    [InlineData("13-15")]
    public void An_age_gate_answer_under_16_starts_the_sdk_for_a_child_and_releases_start_up(string answer)
    {
        Start(ageGate: true);
        Assert.NotNull(AgeGateHelper.Instance);
        AgeGateHelper.Instance!.CheckAgeGate(answer);

        // The recorder keeps arguments as text, hence "False" and "True". No frame runs after the
        // answer, so the start and the status must both happen inside CheckAgeGate.
        Assert.Equal(["False", "True"], sdk.CallsOf("init").Single());
        Assert.Null(PrivacyPolicyHelper.Instance);
        Assert.Equal([false], statuses);
    }

    [Fact]
    public void An_age_gate_answer_of_16_goes_on_to_the_consent_popup()
    {
        Start(ageGate: true);
        AgeGateHelper.Instance!.CheckAgeGate("16+");
        host.RunFrame();
        Assert.NotNull(PrivacyPolicyHelper.Instance);
        Popup.MainAcceptButton!.onClick.Invoke();
        Assert.Equal([true], statuses);
    }

    [Theory]
    [InlineData("16+", true)]
    [InlineData("13-15", false)]
    public void A_stored_age_gate_is_resent_and_start_up_still_ends(string answer, bool consentStep)
    {
        // The test needs a folder of its own, because the stored answers have to survive a change
        // of host.
        var data = Directory.CreateTempSubdirectory("flume-consent").FullName;
        try
        {
            RestartHost(new HostOptions { DataDirectory = data });
            Start(ageGate: true);
            AgeGateHelper.Instance!.CheckAgeGate(answer);
            // Just the "16+" case opens the popup here; the younger answer has already ended the
            // step.
            if (PrivacyPolicyHelper.Instance != null) Popup.MainAcceptButton!.onClick.Invoke();
            RestartHost(new HostOptions { DataDirectory = data });
            // The list outlives the host, so the first run's status is removed before the second
            // run is judged.
            statuses.Clear();

            Start(ageGate: true);
            Assert.Null(AgeGateHelper.Instance);
            host.RunFor(0.3f);
            // With consent stored too, the re-sent "16+" asks for consent and gets the stored answer.
            Assert.Equal(consentStep ? [true] : [false], statuses);
            Assert.Contains("init", sdk.Methods);
            Assert.Null(PrivacyPolicyHelper.Instance);
        }
        finally
        {
            // The host moves off the folder before it is deleted, and finally does both even when
            // an assertion fails.
            RestartHost();
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_settings_privacy_button_opens_the_settings_and_a_changed_choice_is_saved_and_reported()
    {
        PlayerPrefs.SetInt(VelkEngineImplementationBase.PrivacyPolicyStatusKey, 1);
        // Stores 2 (ads on, contents off) on disk. Start then replaces this object with a new one
        // that reads the value back.
        desktop = new DesktopPublisherSdk(Application.persistentDataPath);
        desktop.Call("savePrivValue", 2);
        Start();
        host.RunFor(0.2f);

        Velk.Instance.ShowPrivacyPolicySettings();
        Assert.Equal(PrivacyPolicyHelper.OpenedFromGeneralSettings, Popup.openId);
        Assert.True(Popup.SettingsScreen!.activeSelf);
        Assert.False(Popup.SettingsContentToggle!.isOn);
        Assert.True(Popup.SettingsAdsToggle!.isOn);

        // Saving the same choice closes the popup without an event.
        Popup.SettingsSaveButton!.onClick.Invoke();
        Assert.Null(PrivacyPolicyHelper.Instance);
        Assert.DoesNotContain(sdk.CallsOf("trackEvent"), a => a[0] == "privacyChanged");

        Velk.Instance.ShowPrivacyPolicySettings();
        Popup.SettingsContentToggle!.isOn = true;
        Popup.SettingsSaveButton!.onClick.Invoke();
        Assert.True(Popup.InfoScreen!.activeSelf);
        // Contents go on, so the stored 2 becomes 3. Unlike the event from the start screen, this
        // one carries no acceptGDPR.
        Assert.Equal("""{"personalizedAds":true,"personalizedContents":true,"location":"GeneralSettingsScreen"}""",
            EventParameters(sdk, "privacyChanged").ToJsonString());
        Popup.InfoOkButton!.onClick.Invoke();
        Assert.Null(PrivacyPolicyHelper.Instance);
        Assert.Equal(3, desktop.PrivValue);
    }

    [Fact]
    public void The_shipped_configuration_has_english_texts_for_both_popups_and_only_https_links()
    {
        Start();
        var policy = Popup.GetPrivacyPolicyConfiguration()!;
        Assert.Equal("en", policy.locale);
        var settings = policy.settings!;
        Assert.All(new[] { settings.title, settings.personalisedContent, settings.personalisedAds, settings.save, policy.info!.ok, policy.main!.accept },
            t => Assert.False(string.IsNullOrWhiteSpace(t)));
        Assert.All(settings.partners!.Select(p => p.url).Append(settings.learnMoreUrl).Append(settings.privacyPolicyUrl),
            u => Assert.True(SafeAddress.IsHttps(u), u));
        var gate = ConsentTexts.Read<AgeGateConfiguration>("age gate")!.ageGates!.Single(g => g.locale == "en");
        Assert.Contains("#", gate.rejectMessage);
        // Falling back to the built-in English texts logs an error, so a count of zero shows that
        // the texts above came from the configuration.
        Assert.Equal(0, log.Count(LogType.Error));
    }

    [Fact]
    public void Without_the_privacy_check_the_settings_button_opens_nothing()
    {
        Start(checkPrivacy: false);
        Velk.Instance.ShowPrivacyPolicySettings();
        Assert.Null(PrivacyPolicyHelper.Instance);
        // The request must not be handed to the native SDK either, which the recorder would show.
        Assert.DoesNotContain("showPrivacyPolicySettings", sdk.Methods);
    }
}
