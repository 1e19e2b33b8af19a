namespace Flume.Game.Core;

using Flume.Game.Daily;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Screens;

public partial class GameController
{
    /// <summary>The current player record; reading it first loads the game data.</summary>
    public static PlayerData PlayerData => DataManager.playerData;

    /// <summary>The current data sheet; reading it first loads the game data.</summary>
    public static ParsedDataSheet DataSheet => DataManager.DataSheet;

    public DataManager DataManager => DataManager.Instance;

    public Tutorial? Tutorial => Tutorial.Instance;

    public DailyChallengeController? DailyChallengeController => DailyChallengeController.Instance;

    /// <summary>The reward granter of the loaded scenes, or null.</summary>
    public static RewardManager? Rewards => RewardManager.Instance;

    /// <summary>Saves the player record to its file; false while the tutorial is to be played or when the write failed.</summary>
    public static bool SaveLocalPlayerData() => DataManager.Instance.SavePlayerDataLocally();

    /// <summary>Saves the player record to its file, then uploads it; the callback hears whether the server stored it.</summary>
    public static void SaveOnlinePlayerData(Action<bool>? callback) => DataManager.Instance.UploadPlayerData(callback);

    /// <summary>Whether the named scene is the active one.</summary>
    public static bool IsActiveScene(string sceneName) => KWSceneManager.IsActiveScene(sceneName);
}
