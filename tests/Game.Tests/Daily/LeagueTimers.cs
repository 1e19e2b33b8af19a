namespace Flume.Game.Tests.Daily;

using Flume.Game.Daily;
using Flume.Game.Data;

/// <summary>Shortens a league's race in the loaded sheet, so that a test reaches its time-up in a few seconds.</summary>
static class LeagueTimers
{
    public static void Set(DailyChallengeLeague league, float seconds)
    {
        var record = DataSheetManager.DailyDistanceChallengeModel.GetDataSheetRecord(DailyChallengeModel.ConvertToTimeIdentifier(league));
        record.recordRaw.timerduration = seconds;
        record.ParseDataRaw();
    }
}
