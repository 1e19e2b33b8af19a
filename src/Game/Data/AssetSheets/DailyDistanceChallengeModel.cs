/*
 * Binds distance race rows to records; DataSheetModel does the loading and lookup, using
 * IdentifierToInt for its keys and the factory for each row.
 */
namespace Flume.Game.Data;

public class DailyDistanceChallengeModel : DataSheetModel<DailyDistanceChallengeRecord, DailyDistanceChallengeRecordRaw, DailyDistanceChallengeIdentifier>
{
    public override DataSheetType GetDataSheetType() => DataSheetType.DailyDistanceChallenge;

    public override int IdentifierToInt(DailyDistanceChallengeIdentifier identifier) => (int)identifier;

    public override DailyDistanceChallengeRecord CreateDataSheetRecordInstance(DailyDistanceChallengeRecordRaw row) => new(row);
}
