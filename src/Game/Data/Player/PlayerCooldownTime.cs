/*
 * Stores when one cooldown was last stamped, as DateTime ticks.
 */
namespace Flume.Game.Data;

[Serializable]
public class PlayerCooldownTime
{
    public string identifier = "";
    public long timestamp;
}
