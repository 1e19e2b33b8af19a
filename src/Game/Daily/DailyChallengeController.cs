namespace Flume.Game.Daily;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Race;
using Flume.Game.Track;

/// <summary>
/// The app-wide owner of the daily online race: the day and a running copy of the server clock, the day's races (one
/// per league), the selected league, the own participant and the opponent, the last downloaded ghost, and every
/// exchange with the web service's daily paths.
/// </summary>
public partial class DailyChallengeController : Singleton<DailyChallengeController>
{
    DailyChallengeState dailyChallengeState = DailyChallengeState.None;
    public DailyChallengeLeague league { get; set; } = DailyChallengeLeague.Bronze;
    DailyChallengeLeague? raceLeague;

    /// <summary>
    /// The league whose race was last set up, the selected league before any: its clock runs the race and its board
    /// takes the run, even when the run's results level the player into the next league and select that one.
    /// </summary>
    public DailyChallengeLeague RaceLeague => raceLeague ?? league;

    /// <summary>The rank of the last previous-day prize granted.</summary>
    public int LastRank { get; set; }

    /// <summary>The race's opponent, or null when the race is against the league's target.</summary>
    public DailyChallengePlayer? CurrentOtherPlayer { get; set; }

    public DailyChallengePlayer? CurrentOwnPlayer { get; set; }

    TimeSpan challengeTimeSpan;
    DateTime serverTime, lastServerTime;
    int cachedRemainingSeconds;

    /// <summary>The last server-information reply's winners of yesterday.</summary>
    public readonly List<TopPlayerData> YesterdaysTopPlayerList = new();

    Coroutine? serverTimerRoutine, retrievingDailyChallengeRoutine, matchmakingRoutine, getscoresRoutine, getGhostRoutine, getLastRankAndGiveRewardsRoutine;
    WebRequest<DailyChallengeMatchResponse>? matchmakingWebRequest;
    WebRequest<GhostResponse>? getGhostWebrequest;

    DailyChallengeDownloadRaceResponse? currentDailyChallengeData;
    DailyChallengeRaceData? selectedRaceData;
    readonly DownloadedGhostData cachedDownloadedGhostData = new();
    string dayIdentifier = "";
    string raceIdentifier = "";
    int resetAfterHours = 1;

    /// <summary>Raised with the new state after each change of state.</summary>
    public event Action<DailyChallengeState>? OnDailyChallengeStateUpdated;

    public DailyChallengeState DailyChallengeState
    {
        get => dailyChallengeState;
        set
        {
            if (dailyChallengeState == value) return;
            dailyChallengeState = value;
            OnDailyChallengeStateUpdated?.Invoke(value);
        }
    }

    /// <summary>The bytes of the last downloaded ghost (kept after the cache's owner is cleared).</summary>
    public byte[]? GhostData => cachedDownloadedGhostData.ByteCode;

    /// <summary>Whose downloaded ghost is cached; empty makes the next ghost request download again.</summary>
    public string CachedGhostUserId => cachedDownloadedGhostData.UserId;

    /// <summary>The server's identifier of the current day; empty before the first information reply.</summary>
    public string DayIdentifier => dayIdentifier;

    /// <summary>The day identifier at the start of the current race; the submission sends it.</summary>
    public string RaceIdentifier => raceIdentifier;

    /// <summary>The running copy of the server clock (UTC).</summary>
    public DateTime ServerTime => serverTime;

    public bool HasRaceData => currentDailyChallengeData != null;

    public DailyChallengeRaceData? SelectedRaceData => selectedRaceData;

    /// <summary>The length of one challenge period, read from the data settings on first use.</summary>
    public TimeSpan ChallengeTimeSpan
    {
        get
        {
            if (challengeTimeSpan == TimeSpan.Zero) challengeTimeSpan = TimeSpan.FromHours(ResetAfterHoursSetting());
            return challengeTimeSpan;
        }
    }

    /// <summary>The world whose background the selected race loads, always one of the shipped worlds.</summary>
    public int WorldToLoad => DailyRaceTracks.SafeWorld(selectedRaceData?.WorldNumber ?? 1);

    static PlayerData PlayerData => GameController.PlayerData;

    protected override void Start()
    {
        base.Start();
        resetAfterHours = ResetAfterHoursSetting();
        league = DailyChallengeLeague.Bronze;
    }

    /// <summary>The period in whole hours; a sheet without it, or with less than an hour, gives a day.</summary>
    static int ResetAfterHoursSetting()
    {
        int hours = GameController.DataSheet.Settings.TryGetInt(DataSettingIdentifier.DailyChallengeServerResetAfterHours, out int h) ? h : 24;
        return hours >= 1 ? hours : 24;
    }

    /// <summary>Takes a day's races as a download would (tests and tools).</summary>
    internal void UseRaceData(DailyChallengeDownloadRaceResponse data)
    {
        currentDailyChallengeData = data;
        SetRaceForCurrentLeague();
    }

    public void OnNewDailyChallengeDay()
    {
        PlayerData.PreviousDailyChallengeLeaguesRanksUnlockedToday.Clear();
        if (GameController.debugMessagesActive) Debug.Log("New daily challenge day!");
    }

    /// <summary>Drops the day's races and the clock and initialises again.</summary>
    public void ResetDailyChallenge()
    {
        OnNewDailyChallengeDay();
        if (serverTimerRoutine != null) StopCoroutine(serverTimerRoutine);
        serverTimerRoutine = null;
        currentDailyChallengeData = null;
        StartCoroutine(InitializeDailyChallengeInternal(null, null));
    }

    /// <summary>The race is completed: the state says so and the change is told once.</summary>
    public void FinishRace() => DailyChallengeState = DailyChallengeState.CompletedRace;

    public void ClearDownloadedGhostCache() => cachedDownloadedGhostData.UserId = "";

    /// <summary>Selects a league; the same league without force changes nothing and answers false.</summary>
    public bool SetLeague(DailyChallengeLeague newLeague, bool forceReload)
    {
        if (newLeague == league && !forceReload) return false;
        league = newLeague;
        cachedDownloadedGhostData.UserId = "";
        UpdateOwnPlayer();
        if (GameController.debugMessagesActive) Debug.Log($"Set the league to {newLeague}");
        SetRaceForCurrentLeague();
        return true;
    }

    /// <summary>The first race keyed with the league, else the one at the league's index, else the first.</summary>
    public void SetRaceForCurrentLeague()
    {
        var races = currentDailyChallengeData?.RaceData;
        if (races == null) return;
        if (races.Count == 0)
        {
            Debug.LogError("Race data was empty! No Races found for current daily challenge!");
            return;
        }
        string key = DailyChallengeModel.GetLocalizationKey(league);
        foreach (var race in races)
            if (race != null && race.League == key)
            {
                selectedRaceData = race;
                return;
            }
        int index = (int)league;
        if (index < races.Count && races[index] != null) selectedRaceData = races[index];
        else
        {
            Debug.LogError($"No race found for index {index} , falling back to the first race!");
            selectedRaceData = races[0];
        }
    }

    /// <summary>Hands the selected race's tracks and piece order to the race set-up, each checked against what this build ships.</summary>
    public void InsertEndlessTrackForSelectedDailyChallengeRace()
    {
        if (currentDailyChallengeData == null)
        {
            Debug.LogError("No daily challenge data has been found, make sure we have received daily challenge data from the server!");
            return;
        }
        if (selectedRaceData == null)
        {
            Debug.LogError("No current race has been selected, please select a race!");
            return;
        }
        raceLeague = league;
        DailyRaceTracks.Insert(selectedRaceData.RandomizedEndlesTrack!, selectedRaceData.RandomizedIndexOrder);
    }

    public void SelectNewPlayer(string userId, string playerName, string characterId, string rideId, float score, float finishTime)
    {
        CurrentOtherPlayer = new DailyChallengePlayer
        {
            PlayerId = userId ?? "",
            PlayerName = playerName ?? "",
            CharId = characterId ?? "",
            RideId = rideId ?? "",
            Score = float.IsFinite(score) ? score : 0f,
            FinishTime = float.IsFinite(finishTime) ? finishTime : -1f,
        };
        UpdateOwnPlayer();
    }

    /// <summary>Refreshes the own participant's id, skins and name; its score stays.</summary>
    public void UpdateOwnPlayer()
    {
        CurrentOwnPlayer ??= new DailyChallengePlayer { Score = 0f, FinishTime = -1f };
        var player = PlayerData;
        CurrentOwnPlayer.PlayerId = player.VelkUserId;
        CurrentOwnPlayer.CharId = player.CharacterSkinSelections.GetSelectedIdentifier();
        CurrentOwnPlayer.RideId = player.RideSkinSelections.GetSelectedIdentifier();
        CurrentOwnPlayer.PlayerName = GetOwnPlayerName();
    }

    /// <summary>"Guest " and the first 8 characters of the publisher user id.</summary>
    public static string GetOwnPlayerName()
    {
        string id = GameController.PlayerData.VelkUserId;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "Guest {0}", id.Length > 8 ? id[..8] : id);
    }

    public string GetLeaderboardIdentifier() => GetLeaderboardIdentifier(league);

    public static string GetLeaderboardIdentifier(DailyChallengeLeague boardLeague) => "DailyChallenge_" + DailyChallengeModel.GetIdentifierText(boardLeague);

    /// <summary>Called by the race when it starts: the submission sends the day on which the race began.</summary>
    public void SetStartedRaceIdentifier() => raceIdentifier = dayIdentifier;

    /// <summary>The league's prize for a previous-day rank, granted through the reward manager.</summary>
    public void GiveRewardBasedOnRankAndLeague(int rank, DailyChallengeLeague rankLeague)
    {
        var reward = GameController.DataSheet.DailyChallengeRewards.GetRewardByRankAndLeague(rank, rankLeague);
        LastRank = rank;
        if (reward == null) return;
        GameController.Rewards?.Reward(RewardSource.DailyChallenge, reward, "DailyChallenge", "", null, 0, false);
    }

    static bool IsOnline => PlatformServices.Device.IsInternetReachable;

    static string GameVersion => PlatformServices.Device.AppVersion;
}
