/*
 * Wraps a ghost's JSON text in a serializable object.
 */
namespace Flume.Game.Daily;

[Serializable]
public class GhostResponse
{
    public string JSONGhostData = "";
}
