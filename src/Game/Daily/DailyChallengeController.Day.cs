namespace Flume.Game.Daily;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Race;

public partial class DailyChallengeController
{
    // The kind bits (62–63) of the server's 64-bit date-time; the rest counts 100-ns ticks since 0001-01-01.
    const long TickMask = 0x3FFF_FFFF_FFFF_FFFF;

    /// <summary>
    /// The server's date-time value as a UTC time; a value outside the calendar (a broken or hostile reply) gives
    /// false, so the clock keeps what it had instead of throwing.
    /// </summary>
    public static bool TryReadServerTime(long value, out DateTime time)
    {
        long ticks = value & TickMask;
        if (ticks > DateTime.MaxValue.Ticks)
        {
            time = default;
            return false;
        }
        time = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    /// <summary>Seconds left in the current period, counted from server midnight; 0 before the clock first runs.</summary>
    public int RemainingSeconds
    {
        get
        {
            if (serverTime == lastServerTime) return cachedRemainingSeconds;
            float period = resetAfterHours * 3600f;
            float t = (float)serverTime.TimeOfDay.TotalSeconds;
            cachedRemainingSeconds = (int)(period - t % period - 1f);
            lastServerTime = serverTime;
            return cachedRemainingSeconds;
        }
    }

    IEnumerator TimerRoutine(DateTime utcNow)
    {
        serverTime = utcNow;
        int day = serverTime.DayOfYear;
        var player = PlayerData;
        if (day != player.DaynumberDailyChallenge && player.DaynumberDailyChallenge != -1) OnNewDailyChallengeDay();
        player.DaynumberDailyChallenge = day;
        GameController.SaveLocalPlayerData();
        // The copy counts whole seconds of real time since the reply, not waits of a second: each wait ends on the
        // first frame after its second, and that overshoot would add up to seconds behind the service per hour.
        double syncedAt = Time.realtimeSinceStartupAsDouble;
        long counted = 0;
        while (true)
        {
            yield return null;
            long elapsed = (long)(Time.realtimeSinceStartupAsDouble - syncedAt);
            // One second at a time, so that a long frame cannot step over the period's last second.
            while (counted < elapsed)
            {
                counted++;
                serverTime = utcNow.AddSeconds(counted);
                if (RemainingSeconds > 0) continue;
                // A race running at the end of the period keeps its day; the next "invalid_day" answer resets it.
                if (LevelManager.Instance is not { } race || race.GameState == GameState.Finished) EndPeriod();
                yield break;
            }
        }
    }

    /// <summary>How many times a reset at the end of a period asks for the day before it takes the reply's day as it is.</summary>
    const int NewDayAttempts = 5;
    string endedDayIdentifier = "";

    /// <summary>
    /// The copy of the clock ends a period a second before the service's day rolls (its last second counts as none
    /// remaining), so the reset remembers the day that ended and waits for the service to leave it.
    /// </summary>
    void EndPeriod()
    {
        endedDayIdentifier = dayIdentifier;
        ResetDailyChallenge();
    }

    /// <summary>
    /// After a period's end, asks for the server information once a second until its day is a new one, so that the
    /// races downloaded next and every request after them name the new day; a service whose day does not move on is
    /// taken at its word after a few tries.
    /// </summary>
    IEnumerator WaitForNewDayRoutine()
    {
        string ended = endedDayIdentifier;
        // The lobby shows its loading button meanwhile: a race started now would belong to the day that ended.
        DailyChallengeState = DailyChallengeState.LoadingRace;
        for (int attempt = 0; attempt < NewDayAttempts; attempt++)
        {
            bool answered = false;
            yield return RetrieveDailyChallengeInfo(result => answered = result);
            if (answered && dayIdentifier != ended) break;
            double until = Time.realtimeSinceStartupAsDouble + 1.0;
            while (Time.realtimeSinceStartupAsDouble < until) yield return null;
        }
        endedDayIdentifier = "";
    }

    /// <summary>Downloads what is missing of the day, grants the previous day's prizes and selects the highest open league.</summary>
    public void InitializeDailyChallengeMode(Action? onSuccess, Action? onFail) =>
        StartCoroutine(InitializeDailyChallengeInternal(onSuccess, onFail));

    public IEnumerator InitializeDailyChallengeInternal(Action? onSuccess, Action? onFail)
    {
        bool success = false;
        resetAfterHours = ResetAfterHoursSetting();
        if (currentDailyChallengeData != null)
        {
            DailyChallengeState = DailyChallengeState.NotYetStarted;
            success = true;
        }
        else
        {
            if (endedDayIdentifier.Length > 0) yield return StartCoroutine(WaitForNewDayRoutine());
            yield return StartCoroutine(DownloadCurrentDailyChallengeDataRoutine(result => success = result));
            if (serverTimerRoutine != null) yield return GiveDailyChallengeRewardsIfAvailable();
            else
            {
                yield return RetrieveDailyChallengeInfo(result => success = result);
                yield return GiveDailyChallengeRewardsIfAvailable();
            }
        }
        if (success)
        {
            SetLeague(DailyChallengeModel.GetHighestUnlockedLeague(), true);
            onSuccess?.Invoke();
        }
        else onFail?.Invoke();
    }

    IEnumerator DownloadCurrentDailyChallengeDataRoutine(Action<bool> onComplete)
    {
        if (!IsOnline)
        {
            Debug.LogWarning("Unable to download daily challenge data, user is not connected!");
            onComplete(false);
            yield break;
        }
        DailyChallengeState = DailyChallengeState.LoadingRace;
        var request = new WebRequest<DailyChallengeDownloadRaceResponse>("dailychallenge/download", HttpRequestMethod.GET, null, false, 0);
        yield return request;
        var response = request.GetResponse()!;
        if (response.Error.Length > 0)
        {
            Debug.LogError("Downloading of endless tracks for daily challenge failed due to reason : " + response.Error);
            onComplete(false);
        }
        else if (response.content == null)
        {
            Debug.LogError("Unable to retrieve download data!");
            onComplete(false);
        }
        else
        {
            currentDailyChallengeData = response.content;
            currentDailyChallengeData.RaceData ??= new();
            DailyChallengeState = DailyChallengeState.NotYetStarted;
            SetRaceForCurrentLeague();
            onComplete(true);
        }
    }

    /// <summary>Asks for the server clock, yesterday's winners and the day identifier; a newer call replaces a running one.</summary>
    public Coroutine RetrieveDailyChallengeInfo(Action<bool>? onComplete)
    {
        if (retrievingDailyChallengeRoutine != null) StopCoroutine(retrievingDailyChallengeRoutine);
        retrievingDailyChallengeRoutine = null;
        var routine = StartCoroutine(GetDailyChallengeInfoRoutine(onComplete));
        // A routine that ends inside the start call has already emptied the handle; keep it empty then.
        if (!infoRoutineEnded) retrievingDailyChallengeRoutine = routine;
        return routine;
    }

    bool infoRoutineEnded;

    IEnumerator GetDailyChallengeInfoRoutine(Action<bool>? onComplete)
    {
        infoRoutineEnded = false;
        if (!IsOnline)
        {
            Debug.LogWarning("Unable to get daily challenge information, user is not connected!");
            EndInfoRoutine(onComplete, false);
            yield break;
        }
        var request = new WebRequest<DailyChallengeInfoResponse>("dailychallenge/getinformation", HttpRequestMethod.GET, null, false, 0);
        yield return request;
        var content = request.GetResponse()!.content;
        if (content != null && TryReadServerTime(content.CurrentDateTimeUTCNow, out var now))
        {
            if (serverTimerRoutine != null) StopCoroutine(serverTimerRoutine);
            serverTimerRoutine = StartCoroutine(TimerRoutine(now));
            // Yesterday's list is replaced, not appended to: a second reply of the day would otherwise show the
            // winners twice, and after a rollover the day before yesterday's beside them.
            YesterdaysTopPlayerList.Clear();
            if (content.YesterdayTop3Players != null)
                foreach (var top in content.YesterdayTop3Players)
                    if (top != null) YesterdaysTopPlayerList.Add(top);
            dayIdentifier = content.DayIdentifier ?? "";
            EndInfoRoutine(onComplete, true);
        }
        else
        {
            if (content != null) Debug.LogError("Daily challenge information with a server time outside the calendar: " + content.CurrentDateTimeUTCNow);
            EndInfoRoutine(onComplete, false);
        }
    }

    void EndInfoRoutine(Action<bool>? onComplete, bool success)
    {
        retrievingDailyChallengeRoutine = null;
        infoRoutineEnded = true;
        onComplete?.Invoke(success);
    }

    /// <summary>Asks which previous-day placings to pay and grants each; a newer call replaces a running one.</summary>
    public Coroutine GiveDailyChallengeRewardsIfAvailable()
    {
        if (getLastRankAndGiveRewardsRoutine != null) StopCoroutine(getLastRankAndGiveRewardsRoutine);
        getLastRankAndGiveRewardsRoutine = null;
        lastRankRoutineEnded = false;
        var routine = StartCoroutine(GetLastRankAndGiveRewardsRoutine());
        if (!lastRankRoutineEnded) getLastRankAndGiveRewardsRoutine = routine;
        return routine;
    }

    bool lastRankRoutineEnded;

    /// <summary>True while the previous-day prize routine runs; matchmaking waits for it.</summary>
    public bool IsGivingPreviousDayRewards => getLastRankAndGiveRewardsRoutine != null;

    IEnumerator GetLastRankAndGiveRewardsRoutine()
    {
        try
        {
            if (!IsOnline)
            {
                Debug.LogWarning("Unable to get last rank, user is not connected!");
                yield break;
            }
            while (retrievingDailyChallengeRoutine != null) yield return null;
            var body = new DailyChallengeLastRankRequest
            {
                GuestUserId = PlayerData.VelkUserId,
                LeaderboardIdentifier = GetLeaderboardIdentifier(),
                DayIdentifier = dayIdentifier,
            };
            var request = new WebRequest<DailyChallengeLastRankResponse>("dailychallenge/getlastrank", HttpRequestMethod.POST, body, true, 0);
            yield return request;
            var response = request.GetResponse()!;
            if (response.error == WebRequest<DailyChallengeLastRankResponse>.InvalidResponseError) yield break;
            switch (response.Error)
            {
                case "":
                    if (response.content == null) yield break;
                    var placings = response.content.lastRankDataList ?? new();
                    // The prize screens belong to a scene's reward manager: a grant made while none is loaded would be lost.
                    while (placings.Count > 0 && GameController.Rewards == null) yield return null;
                    foreach (var placing in placings)
                    {
                        // Both numbers come from the server: a league outside the three or a rank below 1 pays nothing.
                        if (placing == null || (uint)placing.league > (uint)DailyChallengeLeague.Gold || placing.rank < 1)
                        {
                            Debug.LogError($"A previous-day placing the game does not know: league {placing?.league}, rank {placing?.rank}");
                            continue;
                        }
                        GiveRewardBasedOnRankAndLeague(placing.rank, (DailyChallengeLeague)placing.league);
                    }
                    yield return new WaitForSeconds(0.5f);
                    while (GameController.Rewards == null) yield return null;
                    while (GameController.Rewards is { } rewards && rewards.RewardScreenIsShowing) yield return null;
                    break;
                case "invalid_day":
                    ResetDailyChallenge();
                    break;
                case "no_last_rank_available":
                    break;
                default:
                    Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Unable to retrieve last score due to the following error: {0}", response.Error));
                    break;
            }
        }
        finally
        {
            getLastRankAndGiveRewardsRoutine = null;
            lastRankRoutineEnded = true;
        }
    }

    /// <summary>Asks whether this game version's track pieces can build the server's races: (valid, hasError).</summary>
    public void HasValidGameversionForTrackpieces(Action<bool, bool> callback) => StartCoroutine(HasValidGameversionForTrackpiecesRoutine(callback));

    IEnumerator HasValidGameversionForTrackpiecesRoutine(Action<bool, bool> callback)
    {
        var request = new WebRequest<BoolResponse>("settings/trackpiecesgameversion", HttpRequestMethod.GET, new StringRequest { data = GameVersion }, false, 0);
        yield return request;
        var content = request.GetResponse()!.content;
        if (content != null) callback(content.data, false);
        else callback(false, true);
    }
}
