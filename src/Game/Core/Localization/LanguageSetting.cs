namespace Flume.Game.Core;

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
    /// <summary>The font used when none of the preferred device fonts is installed.</summary>
    [NonSerialized] public Font? font;
    /// <summary>The resource path of <see cref="font"/>: a shipped settings file names its font by path.</summary>
    public string fontResource = "";
    /// <summary>Fonts by text size, filled by the lookups of the run.</summary>
    [NonSerialized] public Dictionary<int, Font?> loadedFonts = new();

    internal Font? LoadFont()
    {
        if (font == null && fontResource.Length > 0) font = Resources.Load<Font>(fontResource);
        return font;
    }
}
