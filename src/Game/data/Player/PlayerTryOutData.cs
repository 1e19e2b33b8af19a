/*
 * Serializable entry for one tried-out item; merging keeps one per identifier.
 */
namespace Flume.Game;

[Serializable]
public class PlayerTryOutData
{
    public string identifier = "";
}
