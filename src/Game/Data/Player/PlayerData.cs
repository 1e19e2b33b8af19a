namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>
/// The player's progress record. Its data fields, in this order, are the keys of the player file and of the upload
/// body; the fields marked NonSerialized live only in memory and never survive a restart.
/// </summary>
[Serializable]
public partial class PlayerData
{
    public string PlayerDataGameVersion = "";
    public string LoginToken = "";
    public PlayerControlType activeControlType = PlayerControlType.Buttons;
    public PlayerTryOutModel TryOuts = new();
    public PlayerCharacterUnlockModel CharacterUnlocks = new();
    public PlayerSkinSelectionModel CharacterSkinSelections = new();
    public PlayerRideUnlockModel RideUnlocks = new();
    public PlayerSkinSelectionModel RideSkinSelections = new();
    public PlayerLevelScoreModel LevelScores = new();
    public PlayerExperienceModel Experience = new();
    public PlayerCurrencyModel Currencies = new();
    public PlayerCooldownTimesModel CooldownTimes = new();
    public PlayerDailyLoginModel DailyLogins = new();
    public PlayerAchievementModel Achievements = new();
    public PlayerWorldmapUnlocksModel WorldmapUnlocks = new();
    public PlayerPackDataModel Packs = new();
    public PlayerSuperHeroPowerupSelectionModel PlayerSuperHeroPowerupSelection = new();
    public PlayerStatisticsModel PlayerStatistics = new();
    public float musicVolume = 1f;
    public float sfxVolume = 1f;
    public int selectedLevelIndex = 1;
    public PlayerPowerupModel Powerups = new();
    public string previousRandomPowerupIdentifier = "";
    public bool didPlayTutorial;
    public int timesApplicationStarted;
    public string starterPackGameVersion = "";
    public int normalFreeStartCounter;
    public int DaynumberDailyChallenge = -1;
    public List<DailyChallengeLeague> PreviousDailyChallengeLeaguesRanksUnlockedToday = new();
    public bool CanShowPopups;
    public int PromotypeToShowIndex;
    public int PreviewPackToShowIndex = -1;
    public bool HasSeenUserRateAppToday;
    public bool DidUserRateApp;
    public bool DidUserHasSeenFrondelApp;
    public bool DidUserSeeQuarnelApp;
    public List<CrossGameType> DidUserSeeAppList = new();
    public int NumberOfTimesStartedAnyRace;
    public int NumberOfTimesStartedDailyChallenge;
    public int NumberOfTimesStartedNormalRace;
    public bool HasUsedForcedTryoutToday;
    public bool HasUsedFreeTurboThisGameversion;
    public bool didShareAnyLevel;
    public Sex FirstChosenCharacterSex = Sex.Unknown;

    [NonSerialized] public EventVariable<PlayerData, PlayerControlType> controlType;
    [NonSerialized] public string selectedLocalTrackName = "";
    [NonSerialized] public string selectedLocalTrackCreatorId = "";
    [NonSerialized] public int selectedLocalTrackRating;
    [NonSerialized] public NavigateToType navigateToToken;
    [NonSerialized] public NavigateToType navigateToTokenTwo;
    [NonSerialized] public NavigateToType userCreatedSource;

    public PlayerData()
    {
        PlayerDataGameVersion = PlatformServices.Device.AppVersion;
        controlType = CreateControlType();
    }

    EventVariable<PlayerData, PlayerControlType> CreateControlType()
    {
        var variable = new EventVariable<PlayerData, PlayerControlType>(this, activeControlType, false);
        variable.onValueChange += OnValueChanged_ControlType;
        return variable;
    }

    void OnValueChanged_ControlType(PlayerControlType oldValue, PlayerControlType newValue) => activeControlType = newValue;

    /// <summary>The record as the file and the upload body hold it: compact JSON with every key.</summary>
    public string ToJson() => JsonUtility.ToJson(this);

    /// <summary>
    /// A record read from the file's JSON; keys the file lacks keep the new record's values. Throws
    /// <see cref="ArgumentException"/> for text that is not a record, which the loader turns into a fresh start.
    /// </summary>
    public static PlayerData FromJson(string json)
    {
        var data = JsonUtility.FromJson<PlayerData>(json) ?? throw new ArgumentException("PlayerData: empty JSON");
        data.RepairAfterRead();
        // The observable starts from the scheme the file holds, so the settings' choice survives a restart.
        data.controlType = data.CreateControlType();
        return data;
    }

    /// <summary>A file may hold null for a nested record, a list, a list entry or a text; every one is present in memory.</summary>
    void RepairAfterRead() => RecordRepair.Repair(this);
}
