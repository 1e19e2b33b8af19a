/*
 * Request body for a sheet's version; its texts start empty, not null.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class DatasheetVersionRequest : BaseRequest
{
    public string AppVersion = "";
    public string LanguageId = "";
    public string DatasheetIdentifier = "";
}
