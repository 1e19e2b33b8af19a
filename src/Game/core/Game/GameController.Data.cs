namespace Flume.Game;

public partial class GameController
{
    /// <summary>The current player record; reading it first loads the game data.</summary>
    public static PlayerData PlayerData => DataManager.playerData;

    /// <summary>The current data sheet; reading it first loads the game data.</summary>
    public static ParsedDataSheet DataSheet => DataManager.DataSheet;
}
