/*
 * Pairs a named point in the game with its time.
 */
namespace Flume.Game.PublisherSdk;

public class PerformanceSubPoints(string? subPointInGame, long subPointTime)
{
    public string? subPointInGame = subPointInGame;
    public long subPointTime = subPointTime;
}
