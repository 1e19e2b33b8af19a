namespace Flume.Game;

[Serializable]
public class PlayerCharacterUnlockModel
{
    public List<PlayerCharacterUnlock> playerCharacterUnlocks = new();
}
