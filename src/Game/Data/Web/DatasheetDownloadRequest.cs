/*
 * Request body naming a sheet and an app version; both start empty, not null.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class SpecificDatasheetDownloadRequest : BaseRequest
{
    public string AppVersion = "";
    public string Identifier = "";
}
