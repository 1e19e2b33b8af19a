/*
 * Unites both sides' character unlocks through the inherited Unite; the matched pairs it returns
 * are ignored, since a character entry holds only its identifier.
 */
namespace Flume.Game.Data;

public partial class PlayerCharacterUnlockModel
{
    public static PlayerCharacterUnlockModel Merge(PlayerCharacterUnlockModel primary, PlayerCharacterUnlockModel secondary)
    {
        var merged = new PlayerCharacterUnlockModel(primary.playerCharacterUnlocks);
        merged.Unite(secondary.playerCharacterUnlocks);
        return merged;
    }
}
