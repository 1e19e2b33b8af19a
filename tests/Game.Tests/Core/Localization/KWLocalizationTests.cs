/*
 * Checks how the localization service chooses a language, looks up keys, steps through languages
 * and reports missing data. Most tests call UseFixture first, which sets the device language and
 * registers three languages with small tables, then query KWLocalization and count log entries.
 * The last test registers nothing and examines the settings and translation files found under the
 * same resource names.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class KWLocalizationTests : EngineTest
{
    sealed class Device(SystemLanguage language) : IDeviceFacts
    {
        public SystemLanguage SystemLanguage => language;
        public int SystemMemorySizeMb => 4096;
        public string AppVersion => "2.3.4";
        public int VersionCode => 1;
        public string PackageName => "org.flume.game";
        public bool IsInternetReachable => true;
    }

    /// <summary>
    /// The language string is the first two letters of the name in lower case, so "German" gives
    /// "ge" while its file is "de". A name shorter than two characters would throw.
    /// </summary>
    static LanguageSetting Language(string name, SystemLanguage device, string file) =>
        new() { name = name, languageString = name[..2].ToLowerInvariant(), fileName = file, engineRepresentative = device };

    /// <summary>
    /// Call this before anything reaches KWLocalization, because the service's choice of language
    /// and table depends on what is set here.
    /// </summary>
    static void UseFixture(SystemLanguage device)
    {
        PlatformServices.Device = new Device(device);
        var settings = ScriptableObject.CreateInstance<LocalizationSettings>();
        settings.languageSettings =
        [
            Language("English", SystemLanguage.English, "en"),
            Language("German", SystemLanguage.German, "de"),
            Language("Chinese", SystemLanguage.ChineseSimplified, "zh"),
        ];
        Resources.Register(KWLocalization.SETTINGS_RESOURCE, settings);
        Translations("en", ("title", "Flume"), ("play", "Play"));
        // The second "title" row is a deliberate duplicate with a different text, so a test can
        // tell which one wins.
        Translations("de", ("title", "Rutsche"), ("play", "Spielen"), ("title", "Zweiter Titel"));
        Translations("zh", ("title", "滑道"));
    }

    /// <summary>
    /// Rows go into a list rather than a dictionary, so duplicate keys survive the trip through
    /// JSON and reach the service.
    /// </summary>
    static void Translations(string file, params (string key, string value)[] rows)
    {
        var data = new TranslationData();
        foreach (var (key, value) in rows) data.translations.Add(new TranslationKeyValue { key = key, value = value });
        Resources.Register(KWLocalization.LOCALIZATION_FILE_LOCATION + file, new TextAsset(JsonUtility.ToJson(data)));
    }

    [Theory]
    [InlineData(SystemLanguage.German, "German", "Rutsche", 0)]
    [InlineData(SystemLanguage.Chinese, "Chinese", "滑道", 0)]
    [InlineData(SystemLanguage.ChineseSimplified, "Chinese", "滑道", 0)]
    [InlineData(SystemLanguage.French, "English", "Flume", 1)]
    public void The_device_language_picks_the_table_and_others_fall_back_to_the_first(SystemLanguage device, string chosen, string title, int warnings)
    {
        UseFixture(device);
        Assert.Equal(title, KWLocalization.GetTranslation("title", true));
        Assert.Equal(chosen, KWLocalization.Instance!.localizationSetting.value!.name);
        Assert.Equal(warnings, log.Count(LogType.Warning, "Language setting not found! using first language setting"));
    }

    [Fact]
    public void A_duplicate_key_keeps_its_first_text_and_a_missing_key_gives_the_key()
    {
        UseFixture(SystemLanguage.German);
        Assert.Equal("Rutsche", KWLocalization.GetTranslation("title"));
        Assert.Equal(1, log.Count(LogType.Warning, "Translation key title already exists"));

        // The second argument decides what a miss returns: the key with its case unchanged for
        // true, an empty string for false.
        Assert.Equal("missing_Key", KWLocalization.GetTranslation("missing_Key", true));
        Assert.Equal("", KWLocalization.GetTranslation("missing_Key", false));
        Assert.Equal("Spielen", KWLocalization.GetTranslation("play"));
        // Lookup is case-sensitive: "play" exists, "Play" does not.
        Assert.Equal("", KWLocalization.GetTranslation("Play", false));
    }

    [Fact]
    public void Language_steps_wrap_at_both_ends()
    {
        UseFixture(SystemLanguage.English);
        var service = KWLocalization.Instance!;
        Assert.Equal(1, service.GetLanguageIndex("German"));
        Assert.Equal(-1, service.GetLanguageIndex("Klingon"));
        Assert.Equal("German", service.GetNextLanguage(0));
        // With three languages the last index is 2, so the next step returns to index 0.
        Assert.Equal("English", service.GetNextLanguage(2));
        // An index past the end also gives the first language. Plain modulo would not: (7 + 1) % 3
        // is 2, which is Chinese.
        Assert.Equal("English", service.GetNextLanguage(7));
        Assert.Equal("Chinese", service.GetPreviousLanguage(0));
        Assert.Equal("English", service.GetPreviousLanguage(1));
    }

    [Fact]
    public void A_missing_translation_resource_is_an_error_and_texts_show_their_keys()
    {
        UseFixture(SystemLanguage.English);
        var settings = Resources.Load<LocalizationSettings>(KWLocalization.SETTINGS_RESOURCE)!;
        // Changes the registered settings before the first translation request, so the table is
        // looked for under the new name. English is both the device language and entry 0, so this
        // is the entry in use.
        settings.languageSettings[0].fileName = "gone";
        Assert.Equal("title", KWLocalization.GetTranslation("title"));
        Assert.Equal(1, log.Count(LogType.Error, "\"Localization/gone\""));
    }

    [Fact]
    public void The_shipped_settings_list_English_first_with_a_clean_translation_file()
    {
        // The English sentence expected at the end relies on an unknown device language leading to
        // the first setting, hence the checks on entry 0.
        PlatformServices.Device = new Device(SystemLanguage.Unknown);
        var settings = Resources.Load<LocalizationSettings>(KWLocalization.SETTINGS_RESOURCE);
        Assert.NotNull(settings);
        Assert.Equal("English", settings.languageSettings[0].name);
        Assert.Equal(SystemLanguage.English, settings.languageSettings[0].engineRepresentative);

        foreach (var language in settings.languageSettings)
        {
            var file = Resources.Load<TextAsset>(KWLocalization.LOCALIZATION_FILE_LOCATION + language.fileName);
            Assert.NotNull(file);
            var data = JsonUtility.FromJson<TranslationData>(file.text)!;
            Assert.NotEmpty(data.translations);
            // The key is passed as the failure message, so a blank value can be traced to its row.
            Assert.All(data.translations, row => Assert.False(string.IsNullOrWhiteSpace(row.key) || string.IsNullOrWhiteSpace(row.value), row.key));
            // A repeated key would make the distinct count smaller than the row count; at run time
            // its later text would be ignored.
            Assert.Equal(data.translations.Count, data.translations.Select(r => r.key).Distinct().Count());
        }

        Assert.Equal("No internet connection. Please check your connection and try again.", KWLocalization.GetTranslation("error_nointernet"));
        Assert.NotNull(KWLocalization.Instance!.GetFont(24));
        // Counts errors alone, so a warning about the language fallback does not fail the test.
        Assert.Equal(0, log.ErrorCount);
    }
}
