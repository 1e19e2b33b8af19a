namespace Flume.Game;

[Serializable]
public partial class PlayerCharacterUnlockModel : PlayerSelectableUnlockModel<PlayerCharacterUnlock>
{
    public List<PlayerCharacterUnlock> playerCharacterUnlocks = new();
}
