/*
 * Grades a score challenge in rising 16-bit values, None being the default.
 */
namespace Flume.Game;

public enum DailyScoreChallengeIdentifier : short
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
