/*
 * Binds score race rows to records; DataSheetModel does the loading and lookup, using
 * IdentifierToInt for its keys and the factory for rows.
 */
namespace Flume.Game.Data;

public class DailyScoreChallengeModel : DataSheetModel<DailyScoreChallengeRecord, DailyScoreChallengeRecordRaw, DailyScoreChallengeIdentifier>
{
    public override DataSheetType GetDataSheetType() => DataSheetType.DailyScoreChallenge;

    public override int IdentifierToInt(DailyScoreChallengeIdentifier identifier) => (int)identifier;

    public override DailyScoreChallengeRecord CreateDataSheetRecordInstance(DailyScoreChallengeRecordRaw row) => new(row);
}
