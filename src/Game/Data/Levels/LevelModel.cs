namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>
/// The campaign as the game sees it: one record per sheet level, joined with the player's results. Built once, on
/// first use, from the sheet and record current then; a newer sheet or a merged record doesn't rebuild it.
/// </summary>
public sealed class LevelModel
{
    static readonly InstanceSlot<LevelModel> slot = new();

    static LevelModel() => EngineStatics.RegisterReset(() => userCreatedWorld = 1);

    // The campaign knows nothing of a player's own level: its world is set when the level is chosen or built.
    static int userCreatedWorld = 1;

    /// <summary>
    /// The world of the player-made level being built or raced, from 1: the world chosen for a new level, or the one
    /// its file holds. Kept for the editor session; values outside the campaign's worlds become world 1.
    /// </summary>
    public static int UserCreatedWorld
    {
        get => userCreatedWorld;
        set => userCreatedWorld = value >= 1 && value <= GetWorldCount() ? value : 1;
    }

    readonly Dictionary<int, LevelRecord> records = new();
    readonly ControlledEventVariable<LevelModel, LevelRecord> selectedLevel;
    readonly ControlledEventVariable<LevelModel, LevelRecord> visibleLevel;

    LevelModel()
    {
        var player = GameController.PlayerData;
        // Only the tutorial's rider choice unlocks the first level, so a record that skipped the tutorial (a lost record
        // started afresh, a reset) would have no level to play: a player who is past the tutorial always has level 1.
        if (player.didPlayTutorial) player.WorldmapUnlocks.GetById(1).isUnlocked = true;
        foreach (var row in GameController.DataSheet.Levels.GetRecords())
            records[row.id] = new LevelRecord(row, player.LevelScores.GetById(row.id), player.WorldmapUnlocks.GetById(row.id));
        var start = records.TryGetValue(player.selectedLevelIndex, out var selected) ? selected : records[1];
        selectedLevel = new ControlledEventVariable<LevelModel, LevelRecord>(this, start, Check_SelectedLevel);
        visibleLevel = new ControlledEventVariable<LevelModel, LevelRecord>(this, start, Check_VisibleLevel);
        selectedLevel.onValueChange += OnValueChanged_SelectedLevel;
    }

    static LevelModel Instance => slot.GetOrCreate(static () => new LevelModel());

    // An empty assignment keeps the level as it was.
    LevelRecord Check_SelectedLevel(LevelRecord value) => value ?? selectedLevel.value;

    LevelRecord Check_VisibleLevel(LevelRecord value) => value ?? visibleLevel.value;

    static void OnValueChanged_SelectedLevel(LevelRecord oldValue, LevelRecord newValue) =>
        GameController.PlayerData.selectedLevelIndex = newValue.levelID;

    public static ControlledEventVariable<LevelModel, LevelRecord> SelectedLevel => Instance.selectedLevel;

    public static ControlledEventVariable<LevelModel, LevelRecord> VisibleLevel => Instance.visibleLevel;

    public static int SelectedWorld => SelectedLevel.value.worldID;

    /// <summary>The world the current race loads.</summary>
    public static int worldToLoad
    {
        get
        {
            // Authoring builds can force a race's world; the shipped build never does.
            if (Constants.IS_EDITOR && PlayedWorld.Forced is { } forced) return forced;
            var mode = GameController.Instance?.GameMode ?? GameMode.Normal;
            return mode switch
            {
                GameMode.Normal => SelectedWorld,
                GameMode.DailyChallenge or GameMode.DailyScoreChallenge =>
                    Math.Min(GetWorldCount(), PlayedWorld.Daily),
                GameMode.UserCreated => userCreatedWorld,
                _ => 1,
            };
        }
    }

    /// <summary>The record of a level id known to exist.</summary>
    public static LevelRecord GetRecord(int levelID) => Instance.records[levelID];

    public static bool TryGetRecord(int levelID, out LevelRecord? record) => Instance.records.TryGetValue(levelID, out record);

    public static bool RecordExists(int levelID) => Instance.records.ContainsKey(levelID);

    public static void UpdateScore(int levelID, float time, long score, bool diamondFound) => GetRecord(levelID).UpdateScore(time, score, diamondFound);

    public static List<LevelRecord> GetWorldRecords(int worldID) => Instance.records.Values.Where(r => r.worldID == worldID).ToList();

    public static int GetWorldCount() => Instance.records.Values.Max(r => r.worldID);

    public static int GetWorldLevelCount(int worldID) => Instance.records.Values.Count(r => r.worldID == worldID);

    public static int GetWorldStars(int worldID) => GetWorldLevelCount(worldID) * 3;

    public static int GetWorldStarsEarned(int worldID) => GetWorldRecords(worldID).Sum(r => r.GetStarsEarned());

    public static int GetStarsForWorld(int worldID) => GetWorldStarsEarned(worldID);

    public static int GetTotalStarsEarned() => Instance.records.Values.Sum(r => r.GetStarsEarned());

    public static int GetWorldLevelsFinished(int worldID) => Instance.records.Values.Count(r => r.worldID == worldID && r.levelFinished);

    public static int GetLevelsFinished() => Instance.records.Values.Count(r => r.levelFinished);

    public static bool HasUnlockedWorld(int worldID) => Instance.records.Values.Any(r => r.worldID == worldID && r.unlocked);

    public static bool TryGetFirstLockedLevel(out LevelRecord? record)
    {
        record = Instance.records.Values.Where(r => !r.unlocked).OrderBy(r => r.levelID).FirstOrDefault();
        return record != null;
    }

    public static void UnlockAllLevels()
    {
        foreach (var record in Instance.records.Values)
        {
            record.Unlock();
            record.UnlockVisually();
        }
        GameController.SaveLocalPlayerData();
    }

    /// <summary>The character a campaign ghost rides: the next locked one, else the settings' fallback.</summary>
    public static string GetGhostCharacterID()
    {
        var sheet = GameController.DataSheet;
        return sheet.Characters.GetNextLockedCharacter(false)
            ?? sheet.Settings.GetString(DataSettingIdentifier.FallbackCharacterIdentifier);
    }
}
