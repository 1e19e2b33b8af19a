/*
 * One game state of a merge conflict, its data held as text.
 */
namespace Flume.Game.PublisherSdk;

public class ConflictedGameStateObject
{
    public string? access;
    public string? data;
}
