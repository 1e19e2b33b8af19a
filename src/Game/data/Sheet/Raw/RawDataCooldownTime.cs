/*
 * Raw row of one cooldown, its length in whole seconds; the identifier may be null.
 */
namespace Flume.Game;

[Serializable]
public class RawDataCooldownTime
{
    public string? identifier;
    public int timeInSeconds;
}
