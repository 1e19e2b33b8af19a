namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;

/// <summary>The unlock-level badge of a cell: shown while the player is below the level that opens the item to gold.</summary>
public class CellLockIcons : MonoBehaviour
{
    public Text? textUnlockLevel;
    public GameObject? objectLevelContainer;

    public void SetValues(IdentifierType type, string identifier, bool isExclusive)
    {
        if (isExclusive)
        {
            GUIUtil.SetActive(objectLevelContainer, false);
            return;
        }
        var player = GameController.PlayerData;
        var sheet = GameController.DataSheet;
        DataSelectable? row = type == IdentifierType.Ride ? sheet.Rides.GetRideByIdentifier(identifier) : sheet.Characters.GetCharacterByIdentifier(identifier);
        bool owned = type == IdentifierType.Ride ? player.RideUnlocks.HasUnlocked(identifier) : player.CharacterUnlocks.HasUnlocked(identifier);
        int level = row == null || owned ? 0 : row.goldUnlockLevel;
        // -1 (never opened by level) is below 0 and shows no badge either.
        bool show = level > 0 && player.Experience.PlayerLevel < level;
        GUIUtil.SetActive(objectLevelContainer, show);
        if (show) GUIUtil.SetText(textUnlockLevel, level.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
