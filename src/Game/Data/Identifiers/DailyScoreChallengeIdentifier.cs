/*
 * Numbers the score challenge's leagues like the distance ones, but as a separate type, so the
 * compiler keeps the two apart.
 */
namespace Flume.Game.Data;

public enum DailyScoreChallengeIdentifier : short
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
