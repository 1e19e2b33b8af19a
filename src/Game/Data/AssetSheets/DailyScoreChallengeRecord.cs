/*
 * Adds a score difference limit and a target score to the shared league rules, and fills the
 * values that the base class leaves to its subclasses.
 */
namespace Flume.Game.Data;

/// <summary>The rules of one league's score race.</summary>
public class DailyScoreChallengeRecord : DailyChallengeSheetRecord<DailyScoreChallengeRecordRaw, DailyScoreChallengeIdentifier>
{
    public DailyScoreChallengeRecord(DailyScoreChallengeRecordRaw row) : base(row) { }

    public int maxscoredifference { get; private set; }
    public int targetScore { get; private set; }

    protected override string RewardIdentifierText => recordRaw.rewarddataidentifierwinner;

    public override void ParseDataRaw()
    {
        // Sets the league and the winner's reward; the copies below cover the rest, and each
        // property keeps its default until then.
        base.ParseDataRaw();
        var row = recordRaw;
        unlockLevel = row.unlocklevel;
        maxscoredifference = row.maxscoredifference;
        targetScore = row.targetscore;
        experienceWinner = row.experiencewinner;
        experienceLoser = row.experienceloser;
        timerDuration = row.timerduration;
    }
}
