namespace Flume.Game.PublisherSdk;

using System.Text.Json.Nodes;
using Flume.Game.Core;

/// <summary>Where both consent popups find their texts: the SDK game configuration, by the device's locale.</summary>
public static class ConsentTexts
{
    /// <summary>The locale code of a system language: fifteen languages have their own, everything else is "en".</summary>
    public static string GetLocaleFromSystemLanguage(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese => "zh",
        SystemLanguage.Dutch => "nl",
        SystemLanguage.French => "fr",
        SystemLanguage.German => "de",
        SystemLanguage.Indonesian => "in",
        SystemLanguage.Italian => "it",
        SystemLanguage.Japanese => "ja",
        SystemLanguage.Korean => "ko",
        SystemLanguage.Lithuanian => "lt",
        SystemLanguage.Polish => "pl",
        SystemLanguage.Portuguese => "pt",
        SystemLanguage.Russian => "ru",
        SystemLanguage.Spanish => "es",
        SystemLanguage.Swedish => "sv",
        SystemLanguage.Turkish => "tr",
        _ => "en",
    };

    /// <summary>
    /// The "velk" part of the configuration read as <typeparamref name="T"/>, or null with one error line when the
    /// configuration is missing, broken or has no such part: the popup then falls back to its built-in English.
    /// </summary>
    public static T? Read<T>(string what) where T : class
    {
        string? text = Velk.Instance.GetConfigAll();
        try
        {
            if (text != null && text.Length <= JsonHelper.MaxPayloadChars
                && JsonNode.Parse(text, JsonHelper.NodeOptions) is JsonObject root
                && root["androidSdkConfig"] is JsonObject sdk && sdk["velk"] is JsonObject velk)
                return System.Text.Json.JsonSerializer.Deserialize<T>(velk, JsonHelper.Options);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            Debug.LogError($"VelkSDK-Engine: the game configuration is not readable ({e.Message}); the {what} shows its English texts");
            return null;
        }
        Debug.LogError($"VelkSDK-Engine: the game configuration has no {what} texts; the {what} shows its English texts");
        return null;
    }

    /// <summary>The entry of the device's locale, else the "en" one, else none.</summary>
    public static T? Choose<T>(List<T>? entries, Func<T, string?> locale) where T : class
    {
        if (entries == null) return null;
        string code = GetLocaleFromSystemLanguage(PlatformServices.Device.SystemLanguage);
        return entries.Find(e => locale(e) == code) ?? entries.Find(e => locale(e) == "en");
    }
}
