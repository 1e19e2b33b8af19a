/*
 * Names the distance challenge's leagues one higher than DailyChallengeLeague does, because 0 is
 * None here.
 */
namespace Flume.Game.Data;

public enum DailyDistanceChallengeIdentifier : short
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
