/*
 * Adds app version, language and datasheet identifier to BaseRequest for a version query.
 */
namespace Flume.Game;

[Serializable]
public class DatasheetVersionRequest : BaseRequest
{
    public string AppVersion = "";
    public string LanguageId = "";
    public string DatasheetIdentifier = "";
}
