/*
 * Stores one league's distance race settings as columns, which DailyDistanceChallengeRecord copies
 * when it parses.
 */
namespace Flume.Game.Data;

[Serializable]
public class DailyDistanceChallengeRecordRaw : DataSheetRecordRaw
{
    public int unlocklevel;
    public int tracksegments;
    public int targetdistance;
    public string rewarddataidentifierwinner = "";
    public int experiencewinner;
    public int experienceloser;
    public float timerduration;
}
