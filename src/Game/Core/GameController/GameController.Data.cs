namespace Flume.Game.Core;

using System.Collections;
using Flume.Game.Data;

// The one place core names the player record and the data sheet: the accessors every layer reaches them through,
// and the controller's own rules that read them.
public partial class GameController
{
    /// <summary>The current player record; reading it first loads the game data.</summary>
    public static PlayerData PlayerData => DataManager.playerData;

    /// <summary>The current data sheet; reading it first loads the game data.</summary>
    public static ParsedDataSheet DataSheet => DataManager.DataSheet;

    public DataManager DataManager => DataManager.Instance;

    /// <summary>The reward granter of the loaded scenes, or null.</summary>
    public static IRewardGranter? Rewards => RewardGranting.Current;

    /// <summary>Saves the player record to its file; false while the tutorial is to be played or when the write failed.</summary>
    public static bool SaveLocalPlayerData() => DataManager.Instance.SavePlayerDataLocally();

    /// <summary>Saves the player record to its file, then uploads it; the callback hears whether the server stored it.</summary>
    public static void SaveOnlinePlayerData(Action<bool>? callback) => DataManager.Instance.UploadPlayerData(callback);

    /// <summary>Whether the named scene is the active one.</summary>
    public static bool IsActiveScene(string sceneName) => KWSceneManager.IsActiveScene(sceneName);

    /// <summary>Popups and promotions may show once enough campaign levels are finished, and never during the tutorial.</summary>
    public bool MayShowPromosOrPopups
    {
        get
        {
            var player = PlayerData;
            if (!player.CanShowPopups && LevelModel.GetLevelsFinished() >= DataSheet.Settings.GetInt(DataSettingIdentifier.PopupsUnlockOnLevelComplete))
                player.CanShowPopups = true;
            return player.CanShowPopups && !PlayerTutorial.ShouldPlay;
        }
    }

    /// <summary>The superhero of <see cref="Constants.SUPERHERO_CH_SEX"/>: the boy only for a male character.</summary>
    internal static string SuperheroCharacterFor(Sex sex) => sex == Sex.Male ? Constants.SUPERHERO_BOY_IDENTIFIER : Constants.SUPERHERO_GIRL_IDENTIFIER;

    static void AddPlayTime(float seconds) => PlayerData.PlayerStatistics.totalPlayTime += seconds;

    /// <summary>Empties the player's copy on the server; no game flow calls it.</summary>
    public void ResetServerPlayerData() => StartCoroutine(ResetServerPlayerDataRoutine());

    IEnumerator ResetServerPlayerDataRoutine()
    {
        var request = new WebRequest<BoolResponse>("playerdata/", HttpRequestMethod.POST, new PlayerDataUpdateRequest(), true, 0);
        while (!request.IsDone) yield return null;
        var reply = request.GetResponse();
        Debug.Log(reply != null && reply.Error.Length == 0 && reply.content is { data: true }
            ? "Succesfully reset SaveData on server"
            : "Something went wrong resetting SaveData on server");
    }
}
