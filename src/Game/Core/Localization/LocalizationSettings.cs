namespace Flume.Game.Core;

/// <summary>The supported languages in order; the first one serves every device language without an entry.</summary>
public class LocalizationSettings : ScriptableObject
{
    public List<LanguageSetting> languageSettings = new();
}
