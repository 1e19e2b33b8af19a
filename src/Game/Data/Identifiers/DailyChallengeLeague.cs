/*
 * Ranks the leagues from 0, so an unset value reads as Bronze.
 */
namespace Flume.Game.Data;

public enum DailyChallengeLeague
{
    Bronze = 0,
    Silver = 1,
    Gold = 2,
}
