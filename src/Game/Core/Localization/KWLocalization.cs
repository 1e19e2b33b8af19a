namespace Flume.Game.Core;

/// <summary>
/// The app-wide translation service: picks the device's language (or the first listed one) once per run and answers
/// lookups from that language's key-to-text table. A missing key gives the key itself.
/// </summary>
public sealed class KWLocalization : Singleton<KWLocalization>
{
    public const string LOCALIZATION_FILE_LOCATION = "Localization/";
    public const string SETTINGS_RESOURCE = LOCALIZATION_FILE_LOCATION + "LocalizationSettings";

    /// <summary>Raised when the texts should be refreshed; the language never changes during a run, so nothing raises it yet.</summary>
#pragma warning disable CS0067 // kept so labels can subscribe the day the language can change mid-run
    public event Action? OnLocalizationUpdated;
#pragma warning restore CS0067

    /// <summary>The current language.</summary>
    public EventVariable<KWLocalization, LanguageSetting?> localizationSetting = null!;
    readonly Dictionary<string, string> activeLocalizationRows = new(StringComparer.Ordinal);
    public LocalizationSettings? settings;

    public bool isFallbackLanguage { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        localizationSetting = new EventVariable<KWLocalization, LanguageSetting?>(this, null);
        settings = Resources.Load<LocalizationSettings>(SETTINGS_RESOURCE);
        if (settings == null || settings.languageSettings.Count == 0)
        {
            // Without languages every lookup still answers, with the key itself.
            Debug.LogError("KWLocalization: no languages in \"" + SETTINGS_RESOURCE + "\"; texts show their keys");
            return;
        }

        var device = PlatformServices.Device.SystemLanguage;
        if (device == SystemLanguage.Chinese) device = SystemLanguage.ChineseSimplified;
        var chosen = settings.languageSettings.Find(l => l != null && l.engineRepresentative == device);
        if (chosen == null)
        {
            Debug.LogWarning("Language setting not found! using first language setting");
            chosen = settings.languageSettings[0];
            isFallbackLanguage = true;
        }
        localizationSetting.value = chosen;
        localizationSetting.onValueChangeImmediate += OnLanguageChanged;
    }

    void OnLanguageChanged(LanguageSetting? oldSetting, LanguageSetting? newSetting)
    {
        if (oldSetting != null) activeLocalizationRows.Clear();
        if (newSetting == null) return;

        string path = LOCALIZATION_FILE_LOCATION + newSetting.fileName;
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            Debug.LogError($"KWLocalization: translation resource \"{path}\" of {newSetting.name} not found; texts show their keys");
            return;
        }
        TranslationData? data;
        try { data = JsonUtility.FromJson<TranslationData>(asset.text); }
        catch (ArgumentException e)
        {
            Debug.LogError($"KWLocalization: translation resource \"{path}\" cannot be read: {e.Message}");
            return;
        }
        if (data?.translations == null) return;
        foreach (var row in data.translations)
        {
            if (row == null || string.IsNullOrEmpty(row.key)) continue;
            if (!activeLocalizationRows.TryAdd(row.key, row.value ?? ""))
                Debug.LogWarning($"Translation key {row.key} already exists");
        }
    }

    /// <summary>The current language's text for the key; a missing key gives the key itself when asked, else an empty text.</summary>
    public static string GetTranslation(string key, bool returnKeyIfTranslationMissing = true)
    {
        if (key == null) return "";
        var service = Instance;
        if (service != null && service.activeLocalizationRows.TryGetValue(key, out var text)) return text;
        return returnKeyIfTranslationMissing ? key : "";
    }

    public List<LanguageSetting> AllLanguagesNames => settings?.languageSettings ?? new List<LanguageSetting>();

    /// <summary>Index of the first language with that name, -1 when none.</summary>
    public int GetLanguageIndex(string languageName) => AllLanguagesNames.FindIndex(l => l.name == languageName);

    /// <summary>The name after the index, wrapping from the last (or beyond) to the first.</summary>
    public string GetNextLanguage(int currentLanguage)
    {
        var all = AllLanguagesNames;
        if (all.Count == 0) return "";
        int next = currentLanguage + 1;
        return all[next >= all.Count || next < 0 ? 0 : next].name;
    }

    /// <summary>The name before the index, wrapping from 0 (or below) to the last.</summary>
    public string GetPreviousLanguage(int currentLanguage)
    {
        var all = AllLanguagesNames;
        if (all.Count == 0) return "";
        int previous = currentLanguage - 1;
        return all[previous < 0 || previous >= all.Count ? all.Count - 1 : previous].name;
    }

    static IDeviceFonts? deviceFonts;

    static KWLocalization() => EngineStatics.RegisterReset(() => deviceFonts = null);

    /// <summary>The device's installed fonts; until the platform installs its own, the device reports none.</summary>
    public static IDeviceFonts DeviceFonts
    {
        get => deviceFonts ??= new NoDeviceFonts();
        set => deviceFonts = value;
    }

    /// <summary>
    /// The font for the current language at a text size: the first preferred font the device has installed, else the
    /// language's own font. Each size is worked out once per run, also when it comes out empty.
    /// </summary>
    public Font? GetFont(int fontSize)
    {
        var setting = localizationSetting?.value;
        if (setting == null) return null;
        if (setting.loadedFonts.TryGetValue(fontSize, out var known)) return known;

        Font? font = null;
        var installed = DeviceFonts.GetInstalledFontNames();
        // The game runs on the desktop here, so the standard list applies rather than a phone's.
        foreach (var name in setting.useDefaultStandard)
            if (installed.Contains(name))
            {
                font = DeviceFonts.CreateFont(name, fontSize);
                break;
            }
        font ??= setting.LoadFont();
        setting.loadedFonts[fontSize] = font;
        return font;
    }

    sealed class NoDeviceFonts : IDeviceFonts
    {
        public IReadOnlyCollection<string> GetInstalledFontNames() => Array.Empty<string>();
        public Font? CreateFont(string name, int size) => null;
    }
}
