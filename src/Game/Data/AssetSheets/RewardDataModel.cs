/*
 * Ties the reward sheet to its row, record and identifier types by supplying the base model with
 * the sheet type, the record factory and the numeric key.
 */
namespace Flume.Game.Data;

public class RewardDataModel : DataSheetModel<RewardDataRecord, RewardDataRecordRaw, RewardDataIdentifier>
{
    public override DataSheetType GetDataSheetType() => DataSheetType.RewardData;

    /// <summary>
    /// The enum's own number is the key: Day1Reward gives 1, AchievementFirstRide 106.
    /// </summary>
    public override int IdentifierToInt(RewardDataIdentifier identifier) => (int)identifier;

    public override RewardDataRecord CreateDataSheetRecordInstance(RewardDataRecordRaw row) => new(row);
}
