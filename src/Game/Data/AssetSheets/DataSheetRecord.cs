namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>A parsed record of an asset-held sheet, keyed by the identifier enum value its row names.</summary>
public abstract class DataSheetRecord<TRaw, TIdentifier>
    where TRaw : DataSheetRecordRaw
    where TIdentifier : struct, Enum
{
    public TRaw recordRaw { get; private set; }

    public TIdentifier identifier { get; private set; }

    /// <summary>Parses the row's identifier; a text that names no member throws and stops the sheet's load.</summary>
    protected DataSheetRecord(TRaw row)
    {
        recordRaw = row;
        identifier = EnumExtensions.ParseIdentifierEnum<TIdentifier>(row.identifier ?? "");
    }

    public virtual bool ValidateData() => true;

    /// <summary>Derives the record's values from <see cref="recordRaw"/>; runs after every sheet has its records.</summary>
    public abstract void ParseDataRaw();

    public void ParseDataRaw(TRaw row)
    {
        recordRaw = row;
        ParseDataRaw();
    }
}
