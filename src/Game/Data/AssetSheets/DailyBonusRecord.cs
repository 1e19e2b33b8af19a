/*
 * Copies the day number and converts the unlock flag from its row, and resolves the reward through
 * the reward sheet.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>One day of the seven-day login bonus and the fixed reward it grants.</summary>
public class DailyBonusRecord : DataSheetRecord<DailyBonusRecordRaw, DailyBonusIdentifier>
{
    public DailyBonusRecord(DailyBonusRecordRaw row) : base(row) { }

    public int dayNumber { get; private set; }
    public RewardDataRecord? rewardData { get; private set; }
    public bool unlockNextAvailableRide { get; private set; }

    public override void ParseDataRaw()
    {
        dayNumber = recordRaw.daynumber;
        // Needs the reward sheet's records to exist already, which the manager's first loading
        // pass provides.
        rewardData = DataSheetManager.RewardDataModel.GetDataSheetRecord(recordRaw.rewarddataidentifier);
        unlockNextAvailableRide = recordRaw.unlocknextavailableride.ConvertToBool();
    }

    /// <summary>
    /// Reads the raw row, so it works before ParseDataRaw; day 0 or 8 fails.
    /// </summary>
    public override bool ValidateData() =>
        recordRaw.daynumber is >= 1 and <= 7 && EnumExtensions.ValidateIdentifierEnum<RewardDataIdentifier>(recordRaw.rewarddataidentifier ?? "");
}
