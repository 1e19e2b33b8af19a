/*
 * Serializable list of owned characters; lookup and unlocking come from the generic base.
 */
namespace Flume.Game.Data;

[Serializable]
public partial class PlayerCharacterUnlockModel : PlayerSelectableUnlockModel<PlayerCharacterUnlock>
{
    public List<PlayerCharacterUnlock> playerCharacterUnlocks = new();
}
