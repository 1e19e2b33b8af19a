/*
 * Binds achievement rows to records; DataSheetModel calls these overrides while it builds and
 * searches its map by enum value.
 */
namespace Flume.Game.Data;

public class AchievementModel : DataSheetModel<AchievementRecord, AchievementRecordRaw, AchievementIdentifier>
{
    public override DataSheetType GetDataSheetType() => DataSheetType.Achievement;

    public override int IdentifierToInt(AchievementIdentifier identifier) => (int)identifier;

    public override AchievementRecord CreateDataSheetRecordInstance(AchievementRecordRaw row) => new(row);
}
