/*
 * Checks what label components write into the Text beside them and how the localization service
 * picks a font. The constructor registers a one-language settings asset and a three-row table, and
 * xunit runs it anew for each test case. Most tests then build a label through the Label helper,
 * which also runs a frame, and read the result from its text field. The font test skips labels and
 * asks the service directly.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class KWLabelLocalizationTests : EngineTest
{
    readonly Font bundled;

    public KWLabelLocalizationTests()
    {
        bundled = new Font("Bundled");
        var settings = ScriptableObject.CreateInstance<LocalizationSettings>();
        settings.languageSettings =
        [
            new LanguageSetting
            {
                // Preference order matters here: the fake devices below never install "Missing
                // Sans", so a search has to move on to the second name, and the bundled font is
                // what remains when no name matches.
                name = "English", fileName = "en", engineRepresentative = SystemLanguage.English,
                useDefaultStandard = ["Missing Sans", "Device Serif", "Device Sans"], font = bundled,
            },
        ];
        Resources.Register(KWLocalization.SETTINGS_RESOURCE, settings);
        var data = new TranslationData();
        data.translations.Add(new TranslationKeyValue { key = "title", value = "Flume" });
        data.translations.Add(new TranslationKeyValue { key = "version", value = "Version {0}" });
        // The brace is left unclosed on purpose, so this value is not a valid format string.
        data.translations.Add(new TranslationKeyValue { key = "broken", value = "Version {0" });
        Resources.Register("Localization/en", new TextAsset(JsonUtility.ToJson(data)));
    }

    /// <summary>
    /// Records each creation and returns a new Font every time, so a repeated request can yield the
    /// same object only if the service keeps it.
    /// </summary>
    sealed class Fonts(params string[] installed) : IDeviceFonts
    {
        public readonly List<(string, int)> made = new();
        public IReadOnlyCollection<string> GetInstalledFontNames() => installed;
        public Font? CreateFont(string name, int size)
        {
            made.Add((name, size));
            return new Font($"{name} {size}");
        }
    }

    T Label<T>(string key, string authored = "authored", Action<T>? setUp = null) where T : KWLabelLocalization
    {
        var go = new GameObject("label");
        // Inactive while being assembled, so the key and the setUp changes are in place before the
        // label is activated and the frame runs.
        go.SetActive(false);
        var text = go.AddComponent<Text>();
        text.text = authored;
        text.fontSize = 32;
        var label = go.AddComponent<T>();
        label.key = key;
        setUp?.Invoke(label);
        go.SetActive(true);
        host.RunFrame();
        return label;
    }

    [Theory]
    [InlineData("title", false, "Flume")]
    [InlineData("title", true, "FLUME")]
    [InlineData("no_such_key", false, "no_such_key")]
    [InlineData("no_such_key", true, "NO_SUCH_KEY")]
    [InlineData("", true, "authored")]
    public void A_label_shows_its_translation_or_its_key(string key, bool uppercase, string shown)
    {
        var label = Label<KWLabelLocalization>(key, setUp: l => l.forceUppercase = uppercase);
        Assert.Equal(shown, label.text!.text);
        Assert.Same(bundled, label.text.font);
        // The service returns the key in its own case, so the uppercasing seen above belongs to
        // the label.
        Assert.Equal("no_such_key", KWLocalization.GetTranslation("no_such_key"));
    }

    [Theory]
    [InlineData("version", "Version 2.5.0", 0)]
    [InlineData("broken", "Version {0", 1)]
    public void A_version_label_formats_the_app_version_into_its_translation(string key, string shown, int errors)
    {
        PlatformServices.Device = new VersionDevice("2.5.0");
        var label = Label<KWLabelLocalizationCustomData>(key);
        Assert.Equal(shown, label.text!.text);
        Assert.Equal(errors, log.ErrorCount);
    }

    [Fact]
    public void A_label_without_a_text_is_an_error_and_a_negative_font_index_keeps_the_font()
    {
        var go = new GameObject("bare");
        go.AddComponent<KWLabelLocalization>().key = "title";
        host.RunFrame();
        Assert.Equal(1, log.Count(LogType.Error, "Could not find Text component on object named: bare"));

        var own = new Font("Own");
        // The index of -1 affects the font alone; the text is still translated.
        var label = Label<KWLabelLocalization>("title", setUp: l => { l.fontIndex = -1; l.GetComponent<Text>()!.font = own; });
        Assert.Same(own, label.text!.font);
        Assert.Equal("Flume", label.text.text);
    }

    [Fact]
    public void The_first_installed_preferred_font_is_made_once_per_size()
    {
        // Installed in the opposite order to the settings, so getting "Device Serif" shows that
        // the settings' order decides.
        var fonts = new Fonts("Device Sans", "Device Serif");
        KWLocalization.DeviceFonts = fonts;
        var service = KWLocalization.Instance!;

        var at20 = service.GetFont(20);
        Assert.Equal("Device Serif 20", at20!.name);
        Assert.Same(at20, service.GetFont(20));
        Assert.Equal("Device Serif 30", service.GetFont(30)!.name);
        Assert.Equal(new[] { ("Device Serif", 20), ("Device Serif", 30) }, fonts.made);

        // Size 40 has not been requested before, so a font kept from the earlier calls cannot
        // answer.
        KWLocalization.DeviceFonts = new Fonts("Other");
        Assert.Same(bundled, service.GetFont(40));
    }

    sealed class VersionDevice(string version) : IDeviceFacts
    {
        public SystemLanguage SystemLanguage => SystemLanguage.English;
        public int SystemMemorySizeMb => 4096;
        public string AppVersion => version;
        public int VersionCode => 1;
        public string PackageName => "org.flume.game";
        public bool IsInternetReachable => true;
    }
}
