namespace Flume.Game.Data;

public class DailyBonusModel : DataSheetModel<DailyBonusRecord, DailyBonusRecordRaw, DailyBonusIdentifier>
{
    public override DataSheetType GetDataSheetType() => DataSheetType.DailyBonus;

    public override int IdentifierToInt(DailyBonusIdentifier identifier) => (int)identifier;

    public override DailyBonusRecord CreateDataSheetRecordInstance(DailyBonusRecordRaw row) => new(row);
}
