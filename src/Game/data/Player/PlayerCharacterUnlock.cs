/*
 * Adds nothing to its base; it gives characters their own type for the generic list.
 */
namespace Flume.Game;

[Serializable]
public class PlayerCharacterUnlock : PlayerSelectableUnlock
{
}
