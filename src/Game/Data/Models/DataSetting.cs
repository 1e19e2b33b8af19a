/*
 * Holds one settings row as a parsed enum key and an unparsed text value, which DataSettingsModel
 * converts at each read.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class DataSetting
{
    public DataSettingIdentifier key;
    public string value = "";

    public DataSetting() { }

    public DataSetting(RawDataSetting row)
    {
        key = EnumExtensions.ParseIdentifierEnum<DataSettingIdentifier>(row.key ?? "");
        value = row.value ?? "";
    }
}
