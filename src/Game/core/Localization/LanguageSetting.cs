namespace Flume.Game;

/// <summary>One supported language: its names, its translation resource and the fonts it prefers.</summary>
[Serializable]
public class LanguageSetting
{
    public string name = "";
    /// <summary>The culture code, such as "de-DE".</summary>
    public string languageString = "";
    public string dataSheetRow = "";
    /// <summary>The translation resource under "Localization/".</summary>
    public string fileName = "";
    /// <summary>The device language this entry serves.</summary>
    public SystemLanguage engineRepresentative = SystemLanguage.Unknown;
    public List<string> useDefaultAndroidFonts = new();
    public List<string> useDefaultiOSFonts = new();
    public List<string> useDefaultStandard = new();
}
