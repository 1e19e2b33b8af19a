/*
 * Serializable list of cooldowns, which merging treats as keyed by identifier.
 */
namespace Flume.Game.Data;

[Serializable]
public partial class PlayerCooldownTimesModel
{
    public List<PlayerCooldownTime> cooldownTimes = new();
}
