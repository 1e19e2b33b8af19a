/*
 * Resolves a setting's key and default once at parse time, so later reads by RemoteSettingsModel
 * need no edition check.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>A remote switch: its key in the remote configuration and this edition's default.</summary>
public class RemoteSettingsRecord : DataSheetRecord<RemoteSettingsRecordRaw, RemoteSettingsIdentifier>
{
    public RemoteSettingsRecord(RemoteSettingsRecordRaw row) : base(row) { }

    public string remoteSettingsKey { get; private set; } = "";

    public string defaultValue { get; private set; } = "";

    public override void ParseDataRaw()
    {
        remoteSettingsKey = recordRaw.remotesettingskey ?? "";
        // Each edition has its own column; a type other than Original or USA takes the quarn one,
        // and a null cell becomes empty text.
        defaultValue = Constants.GAME_TYPE switch
        {
            GameType.Original => recordRaw.defaultvalueog,
            GameType.USA => recordRaw.defaultvalueusa,
            _ => recordRaw.defaultvaluequarn,
        } ?? "";
    }
}
