namespace Flume.Game.Core;

/// <summary>
/// The web service's configuration, shipped as the text resource "Config/WebServiceSettings". The base address is empty
/// in the shipped file: without a server the game runs offline.
/// </summary>
[Serializable]
public class WebServiceSettings
{
    public const string ResourcePath = "Config/WebServiceSettings";

    /// <summary>The service's base address (an https address without a trailing "/"), or empty for none.</summary>
    public string server_url = "";

    /// <summary>Reads the shipped settings; a missing or broken file logs an error and gives the offline settings.</summary>
    public static WebServiceSettings Load()
    {
        var asset = Resources.Load<TextAsset>(ResourcePath);
        if (asset == null)
        {
            Debug.LogError("WebServiceSettings::Load: resource \"" + ResourcePath + "\" not found, running offline");
            return new WebServiceSettings();
        }
        try
        {
            var settings = JsonUtility.FromJson<WebServiceSettings>(asset.text) ?? new WebServiceSettings();
            settings.server_url ??= "";
            return settings;
        }
        catch (Exception e)
        {
            Debug.LogError("WebServiceSettings::Load: unreadable settings, running offline: " + e.Message);
            return new WebServiceSettings();
        }
    }
}
