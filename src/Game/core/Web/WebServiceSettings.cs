namespace Flume.Game;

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
}
