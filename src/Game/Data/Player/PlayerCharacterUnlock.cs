/*
 * Gives character unlocks their own serializable entry type, adding nothing to
 * PlayerSelectableUnlock.
 */
namespace Flume.Game.Data;

[Serializable]
public class PlayerCharacterUnlock : PlayerSelectableUnlock
{
}
