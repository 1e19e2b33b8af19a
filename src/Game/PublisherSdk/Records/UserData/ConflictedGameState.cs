/*
 * Wraps the game states from one side of a merge conflict.
 */
namespace Flume.Game.PublisherSdk;

public class ConflictedGameState
{
    public List<ConflictedGameStateObject>? gameStates;
}
