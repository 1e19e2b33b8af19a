/*
 * Carries one remote setting as unparsed text: its key and three default columns.
 */
namespace Flume.Game.Data;

[Serializable]
public class RemoteSettingsRecordRaw : DataSheetRecordRaw
{
    public string remotesettingskey = "";
    public string defaultvalueog = "";
    public string defaultvalueusa = "";
    public string defaultvaluequarn = "";
}
