/*
 * Adds track segments and a target distance to the shared league rules, and fills the values that
 * the base class leaves to its subclasses.
 */
namespace Flume.Game.Data;

/// <summary>The rules of one league's distance race.</summary>
public class DailyDistanceChallengeRecord : DailyChallengeSheetRecord<DailyDistanceChallengeRecordRaw, DailyDistanceChallengeIdentifier>
{
    public DailyDistanceChallengeRecord(DailyDistanceChallengeRecordRaw row) : base(row) { }

    public int trackSegments { get; private set; }
    public int targetDistance { get; private set; }

    protected override string RewardIdentifierText => recordRaw.rewarddataidentifierwinner;

    public override void ParseDataRaw()
    {
        // Sets the league and the winner's reward; the lines below fill the rest, so a new column
        // must be copied here to reach the record.
        base.ParseDataRaw();
        var row = recordRaw;
        unlockLevel = row.unlocklevel;
        trackSegments = row.tracksegments;
        targetDistance = row.targetdistance;
        experienceWinner = row.experiencewinner;
        experienceLoser = row.experienceloser;
        timerDuration = row.timerduration;
    }
}
