namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class PlayerSkinSelectionModel
{
    public PlayerSkinSelection mainSelectedSkin = new();

    public string GetSelectedIdentifier() => mainSelectedSkin.identifier;

    public bool HasSelectedIdentifier(string? identifier) => mainSelectedSkin.identifier == identifier;

    /// <summary>The sex of the selected character; Male when the sheet doesn't know it.</summary>
    public Sex GetSelectedSex() =>
        GameController.DataSheet.Characters.GetCharacterByIdentifier(mainSelectedSkin.identifier)?.sex ?? Sex.Male;

    /// <summary>
    /// Selects the identifier here and its fixed partner in the other selection, until both are stable; a pair that
    /// names each other stops because the second selection already holds its identifier.
    /// </summary>
    public void SelectSkin(string identifier)
    {
        var sheet = GameController.DataSheet;
        var player = GameController.PlayerData;
        var selection = this;
        while (selection != null && !selection.HasSelectedIdentifier(identifier))
        {
            selection.mainSelectedSkin = new PlayerSkinSelection { identifier = identifier };
            selection = null;
            if (sheet.Characters.GetCharacterByIdentifier(identifier) is { } character)
            {
                if (character.fixedRide.Length == 0) break;
                selection = player.RideSkinSelections;
                identifier = character.fixedRide;
            }
            else if (sheet.Rides.GetRideByIdentifier(identifier) is { fixedCharacter.Length: > 0 } ride)
            {
                selection = player.CharacterSkinSelections;
                identifier = ride.fixedCharacter;
            }
        }
    }

    /// <summary>The device's selection wins; the server's is not read.</summary>
    public static PlayerSkinSelectionModel Merge(PlayerSkinSelectionModel primary, PlayerSkinSelectionModel secondary) =>
        new() { mainSelectedSkin = primary.mainSelectedSkin };
}
