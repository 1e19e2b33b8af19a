/*
 * Holds one raw sheet row of a daily distance challenge, with separate experience for winner and
 * loser.
 */
namespace Flume.Game;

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
