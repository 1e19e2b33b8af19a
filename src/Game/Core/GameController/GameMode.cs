/*
 * Names the race modes by fixed numbers from 0 to 4.
 */
namespace Flume.Game.Core;

public enum GameMode
{
    Normal = 0,
    Bonus = 1,
    UserCreated = 2,
    DailyChallenge = 3,
    DailyScoreChallenge = 4,
}
