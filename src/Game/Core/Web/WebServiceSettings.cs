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

    /// <summary>The publisher's privacy-policy and terms-of-use pages (https), or empty when there are none to show.</summary>
    public string privacy_policy_url = "", terms_of_use_url = "";

    /// <summary>The player's own settings file, "Config/WebServiceSettings.json" in the data folder, which points a game at another server.</summary>
    public const string DataFolderFile = "WebServiceSettings.json", DataFolderSubpath = "Config/";

    /// <summary>
    /// Reads the data folder's settings when that file exists, else the shipped ones; a missing or broken file logs an
    /// error and gives the offline settings.
    /// </summary>
    public static WebServiceSettings Load()
    {
        if (IOUtil.FileExists(DataFolderFile, DataFolderSubpath))
            return Parse(IOUtil.LoadText(DataFolderFile, DataFolderSubpath), "the data folder's " + DataFolderSubpath + DataFolderFile);
        var asset = Resources.Load<TextAsset>(ResourcePath);
        if (asset == null)
        {
            Debug.LogError("WebServiceSettings::Load: resource \"" + ResourcePath + "\" not found, running offline");
            return new WebServiceSettings();
        }
        return Parse(asset.text, "resource \"" + ResourcePath + "\"");
    }

    static WebServiceSettings Parse(string? text, string source)
    {
        try
        {
            var settings = JsonUtility.FromJson<WebServiceSettings>(text) ?? new WebServiceSettings();
            settings.server_url ??= "";
            settings.privacy_policy_url ??= "";
            settings.terms_of_use_url ??= "";
            return settings;
        }
        catch (Exception e)
        {
            Debug.LogError("WebServiceSettings::Load: unreadable settings in " + source + ", running offline: " + e.Message);
            return new WebServiceSettings();
        }
    }
}
