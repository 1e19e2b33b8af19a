/*
 * Reads remote settings by identifier: the sheet's record supplies the key and the edition's
 * default, and the installed RemoteConfig service decides the value. The sheet must be fully
 * loaded first, as both texts are set during parsing.
 */
namespace Flume.Game.Data;

using System.Globalization;
using Flume.Game.Core;

public class RemoteSettingsModel : DataSheetModel<RemoteSettingsRecord, RemoteSettingsRecordRaw, RemoteSettingsIdentifier>
{
    public override DataSheetType GetDataSheetType() => DataSheetType.RemoteSettings;

    public override int IdentifierToInt(RemoteSettingsIdentifier identifier) => (int)identifier;

    public override RemoteSettingsRecord CreateDataSheetRecordInstance(RemoteSettingsRecordRaw row) => new(row);

    public string GetString(RemoteSettingsIdentifier identifier)
    {
        var record = GetDataSheetRecord(identifier);
        return RemoteConfig.Service.GetString(record.remoteSettingsKey, record.defaultValue);
    }

    public int GetInt(RemoteSettingsIdentifier identifier)
    {
        var record = GetDataSheetRecord(identifier);
        // The default is parsed before the service is asked, so its text must be a whole number
        // even when a remote value exists.
        return RemoteConfig.Service.GetInt(record.remoteSettingsKey, int.Parse(record.defaultValue, NumberStyles.Integer, CultureInfo.InvariantCulture));
    }

    public bool GetBool(RemoteSettingsIdentifier identifier)
    {
        var record = GetDataSheetRecord(identifier);
        return RemoteConfig.Service.GetBool(record.remoteSettingsKey, record.defaultValue.ConvertToBool());
    }

    /// <summary>
    /// Splits the resolved text, so a remote value needs the same separators as the default.
    /// </summary>
    public string[] GetStringCollection(RemoteSettingsIdentifier identifier) => GetString(identifier).DatasheetSplit();
}
