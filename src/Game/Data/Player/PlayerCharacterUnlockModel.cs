/*
 * Applies the shared unlock and purchase logic of PlayerSelectableUnlockModel to characters. The
 * overrides supply the base class with the character list, the sheet row and the partner step,
 * while the public methods mostly forward to it under character names. Unlocks are kept in
 * playerCharacterUnlocks, the list that is saved.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class PlayerCharacterUnlockModel : PlayerSelectableUnlockModel<PlayerCharacterUnlock>
{
    public List<PlayerCharacterUnlock> playerCharacterUnlocks = new();

    public PlayerCharacterUnlockModel() { }

    /// <summary>
    /// Keeps the given list itself, so later unlocks also appear in the caller's list.
    /// </summary>
    public PlayerCharacterUnlockModel(List<PlayerCharacterUnlock> unlocks) => playerCharacterUnlocks = unlocks;

    protected override List<PlayerCharacterUnlock> Unlocks => playerCharacterUnlocks;

    protected override void UnlockPartner(string identifier, string reason, string location)
    {
        // The identifier must exist in the character sheet, because a missing row throws here. An
        // empty fixedRide means the character brings no ride along.
        var ride = GameController.DataSheet.Characters.GetCharacterByIdentifier(identifier)!.fixedRide;
        if (ride.Length > 0) GameController.PlayerData.RideUnlocks.UnlockRide(ride, reason, location);
    }

    public List<PlayerCharacterUnlock> FilteredPlayerCharacterUnlocks => playerCharacterUnlocks;

    public PlayerCharacterUnlock? First => playerCharacterUnlocks.Count > 0 ? playerCharacterUnlocks[0] : null;

    public PlayerCharacterUnlock? GetCharacterById(string? identifier) => GetById(identifier);

    public PlayerCharacterUnlock? UnlockCharacterInternal(string identifier) => UnlockInternal(identifier);

    public bool UnlockCharacter(string identifier, string reason, string location) => Unlock(identifier, reason, location);

    public void UnlockAllCharacters(string reason, string location)
    {
        // The result of each unlock is ignored, so a refused character does not stop the rest.
        foreach (var character in GameController.DataSheet.Characters.AvailableCharacters)
            UnlockCharacter(character.identifier, reason, location);
    }

    protected override DataSelectable? SheetRow(string identifier) => GameController.DataSheet.Characters.GetCharacterByIdentifier(identifier);

    public bool PurchaseCharacterCustomAmount(string identifier, int cost, bool buyWithGold, string reason, string location) =>
        Purchase(identifier, cost, buyWithGold, reason, location);

    public bool PurchaseCharacter(string identifier, bool buyWithGold, string reason, string location) =>
        PurchaseAtSheetPrice(identifier, buyWithGold, reason, location);

    public static PlayerCharacterUnlockModel Merge(PlayerCharacterUnlockModel primary, PlayerCharacterUnlockModel secondary)
    {
        // merged works on primary's own list, so whatever Unite adds to it shows up in primary as
        // well.
        var merged = new PlayerCharacterUnlockModel(primary.playerCharacterUnlocks);
        merged.Unite(secondary.playerCharacterUnlocks);
        return merged;
    }
}
