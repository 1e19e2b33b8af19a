/*
 * Adds the app version and one datasheet's identifier to BaseRequest.
 */
namespace Flume.Game;

[Serializable]
public class SpecificDatasheetDownloadRequest : BaseRequest
{
    public string AppVersion = "";
    public string Identifier = "";
}
