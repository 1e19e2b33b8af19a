/*
 * Serializable stamp of one cooldown; merging keeps the later of two.
 */
namespace Flume.Game;

[Serializable]
public class PlayerCooldownTime
{
    public string identifier = "";
    public long timestamp;
}
