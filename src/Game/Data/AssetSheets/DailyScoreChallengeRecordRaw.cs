/*
 * Stores one league's score race settings as columns, which DailyScoreChallengeRecord copies when
 * it parses.
 */
namespace Flume.Game.Data;

[Serializable]
public class DailyScoreChallengeRecordRaw : DataSheetRecordRaw
{
    public int unlocklevel;
    public int maxscoredifference;
    public int targetscore;
    public string rewarddataidentifierwinner = "";
    public int experiencewinner;
    public int experienceloser;
    public float timerduration;
}
