namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>One level of a ride stat: its price to the next level and whether an ad may pay for it.</summary>
public abstract class UpgradeSheetRecord<TRaw, TIdentifier> : DataSheetRecord<TRaw, TIdentifier>, IUpgradeLevel
    where TRaw : UpgradeRecordRaw
    where TIdentifier : struct, Enum
{
    protected UpgradeSheetRecord(TRaw row) : base(row) { }

    public int upgradeLevel { get; private set; }
    public int goldCost { get; private set; }
    public bool allowAdVideo { get; private set; }
    public string upgradeIdentifier { get; private set; } = "";

    /// <summary>The record of the next level in the same table; none on the last level.</summary>
    public UpgradeSheetRecord<TRaw, TIdentifier>? upgradeRecord { get; internal set; }

    IUpgradeLevel? IUpgradeLevel.NextLevel => upgradeRecord;

    public override void ParseDataRaw()
    {
        upgradeLevel = recordRaw.upgradelevel;
        goldCost = recordRaw.goldcost;
        allowAdVideo = recordRaw.allowadvideo.ConvertToBool();
        upgradeIdentifier = recordRaw.upgradeidentifier ?? "";
    }

    /// <summary>Levels run 1 to 20 and every level but the last names the next one. Checks the row, so it holds before parsing.</summary>
    public override bool ValidateData() =>
        recordRaw.upgradelevel is >= 1 and <= 20 && recordRaw.goldcost >= 0
        && (recordRaw.upgradelevel == 20 || EnumExtensions.ValidateIdentifierEnum<TIdentifier>(recordRaw.upgradeidentifier ?? ""));
}
