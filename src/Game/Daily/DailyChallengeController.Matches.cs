/*
 * Runs the daily race's exchanges with the web service as coroutines: finding an opponent,
 * downloading a ghost, submitting a run and fetching the league board. Apart from the submission,
 * each keeps its coroutine in a field, so a new start first stops the one before it. Matchmaking
 * and ghost download share one ghost cache, whose owner id decides whether its bytes may answer a
 * later request. The board's own entry refreshes CurrentOwnPlayer, whose score the next search
 * sends. An "invalid_day" reply to these requests drops the day's races through
 * ResetDailyChallenge.
 */
namespace Flume.Game.Daily;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Ui;

public partial class DailyChallengeController
{
    /// <summary>Seconds the matchmaking and ghost requests may take.</summary>
    internal static int RaceRequestTimeout = Constants.C_MAX_TIMEOUT_WEBREQUESTS;

    /// <summary>
    /// RaceRequestTimeout can be changed at run time, so the registered reset puts the constant
    /// back.
    /// </summary>
    static DailyChallengeController() => EngineStatics.RegisterReset(() => RaceRequestTimeout = Constants.C_MAX_TIMEOUT_WEBREQUESTS);

    /// <summary>
    /// Finds an opponent behind the popup "downloading_match_with_x". Closing the popup stops the search and tells
    /// <paramref name="matchMakingCancelledCallback"/>; a finished search closes it too (the cancel callback runs
    /// first), then "invalid_day" shows "dailychallenge_ended" and every other outcome calls
    /// <paramref name="matchFoundCallBack"/>: against the opponent when one was found, else against the league target.
    /// </summary>
    public void StartMatchmakingSearch(Action? matchFoundCallBack, Action? matchMakingCancelledCallback, Action? dailyChallengeEndedCallback)
    {
        PopupUtil.Show(PopupUtil.POPUP_DOWNLOADING_MATCH, () =>
        {
            // When a finished search closes the popup, Complete has already cleared the routine
            // field and the request field is null, so this stop finds nothing left to end. Only a
            // close during the search aborts anything.
            StopMatchMakingSearch();
            matchMakingCancelledCallback?.Invoke();
        });
        StartMatchmakingSearch(errorCode =>
        {
            PopupUtil.Close(PopupUtil.POPUP_DOWNLOADING_MATCH, true, PopupActionType.Close);
            if (errorCode == "invalid_day") PopupUtil.Show(PopupUtil.POPUP_DAILYCHALLENGE_ENDED, dailyChallengeEndedCallback);
            else matchFoundCallBack?.Invoke();
        });
    }

    /// <summary>Runs the search; the completion gets "" for a match, else the reason there is none.</summary>
    public void StartMatchmakingSearch(Action<string> completion)
    {
        // Stopping first keeps a single search alive, so two replies can't both set
        // CurrentOtherPlayer.
        StopMatchMakingSearch();
        matchmakingRoutine = StartCoroutine(StartMatchmakingRoutine(completion));
    }

    /// <summary>
    /// Aborts a request still in flight and ends the coroutine where it waits, so the completion of
    /// a stopped search isn't called. Both fields end up null, and with no search running nothing
    /// happens.
    /// </summary>
    public void StopMatchMakingSearch()
    {
        if (matchmakingWebRequest != null && !matchmakingWebRequest.IsDone) matchmakingWebRequest.Abort();
        matchmakingWebRequest = null;
        if (matchmakingRoutine != null) StopCoroutine(matchmakingRoutine);
        matchmakingRoutine = null;
    }

    /// <summary>
    /// Every exit goes through Complete with one error code, and each failing exit first sets
    /// CurrentOtherPlayer to null. That matters because the ghost cache may still hold an earlier
    /// opponent's bytes, which the race gets only while an opponent is set.
    /// </summary>
    IEnumerator StartMatchmakingRoutine(Action<string> completion)
    {
        if (!IsOnline)
        {
            Debug.LogWarning("Unable to search for a match, user is not connected!");
            CurrentOtherPlayer = null;
            Complete(completion, "no_internet");
            yield break;
        }
        while (retrievingDailyChallengeRoutine != null) yield return null;
        // League, day and own score are read below only after these waits, so the request carries
        // the values they have once the day's download and the rewards routine are through.
        if (getLastRankAndGiveRewardsRoutine != null) yield return getLastRankAndGiveRewardsRoutine;
        yield return null;

        // Without an own participant the score counts as 0. MaxScore is then just the league's
        // difference; with a score of 1200 and a difference of 300 it would be 1500.
        float score = CurrentOwnPlayer?.Score ?? 0f;
        var body = new DailyChallengeMatchmakingRequest
        {
            Score = score,
            MaxScore = score + DailyChallengeModel.GetMaxScoreDifference(league),
            League = DailyChallengeModel.GetIdentifierText(league),
            DayIdentifier = dayIdentifier,
            GameVersion = GameVersion,
        };
        // With the token the service knows who asks and leaves their own run out.
        var request = matchmakingWebRequest = new WebRequest<DailyChallengeMatchResponse>("dailychallenge/matchmaking", HttpRequestMethod.POST, body, true, RaceRequestTimeout);
        yield return request;
        var response = request.GetResponse()!;
        matchmakingWebRequest = null;
        if (response.Error.Length > 0)
        {
            CurrentOtherPlayer = null;
            // The reset runs before the completion, so the callback no longer meets the old day's
            // races.
            if (response.Error == "invalid_day") ResetDailyChallenge();
            Complete(completion, response.Error);
            yield break;
        }
        // A reply with neither error nor content is reported as "exception", which the popup
        // overload treats as a race against the league target.
        var match = response.content;
        if (match == null)
        {
            CurrentOtherPlayer = null;
            Complete(completion, "exception");
            yield break;
        }
        // The player's own run (a service that cannot tell who asks) is nobody to race against.
        if (!string.IsNullOrEmpty(match.UserId) && match.UserId == PlayerData.VelkUserId)
        {
            CurrentOtherPlayer = null;
            Complete(completion, "no_match_found");
            yield break;
        }
        SelectNewPlayer(match.UserId, match.PlayerName, match.CharacterId, match.RideId, match.Score, match.FinishTime);
        // Records whose ghost the cache is about to hold, so a later StartGetGhostForUser for this
        // player can be answered without a download.
        cachedDownloadedGhostData.UserId = match.UserId ?? "";
        // The one step of the daily challenge off the main thread: reading another player's ghost.
        string text = match.JSONGhostData ?? "";
        // ReadGhost is static and works only on the captured text, so no controller state is
        // touched from the other thread. The cache is written after the wait, back in the
        // coroutine.
        var parse = BackgroundWork.Run(() => ReadGhost(text));
        yield return new WaitUntil(() => parse.IsCompleted);
        // Reading Result of a failed or cancelled task would throw and end the coroutine before
        // Complete, so these cases become null bytes with a message.
        var (bytes, container, error) = parse.IsCompletedSuccessfully ? parse.Result : (null, null, parse.Exception?.GetBaseException().Message ?? "cancelled");
        if (bytes == null || container == null) Debug.LogError("Ghost data could not be read: " + error);
        else RecordingContainerBinary.KeepPreRead(bytes, container);
        // Stored even when null: the match still completes with "", the opponent stays selected
        // without a ghost, and the null makes a later request for this player download again.
        cachedDownloadedGhostData.ByteCode = bytes;
        Complete(completion, "");
    }

    /// <summary>The ghost bytes of a ghost text, checked all the way through the recording; null with the reason otherwise.</summary>
    internal static (byte[]? bytes, RecordingContainerBinary? container, string error) ReadGhost(string json)
    {
        // Decodes the text to bytes, then reads those bytes as a recording. Bytes that fail the
        // second step are not handed out, so a caller may test them alone.
        if (!SerializedGhostData.TryFromJson(json, out var bytes, out string error)) return (null, null, error);
        if (!RecordingContainerBinary.TryRead(bytes, out var container, out error)) return (null, null, error);
        return (bytes, container, "");
    }

    void Complete(Action<string> completion, string errorCode)
    {
        // Cleared before the callback, so a completion that starts another search doesn't stop the
        // coroutine it is running in.
        matchmakingRoutine = null;
        completion(errorCode);
    }

    /// <summary>Downloads a board player's ghost; a cached ghost of the same player answers at once.</summary>
    public void StartGetGhostForUser(string otherUserId, Action<byte[]?> ghostCallback)
    {
        StopGetGhostForUser();
        getGhostRoutine = StartCoroutine(StartGetGhostForUserRoutine(otherUserId ?? "", ghostCallback));
    }

    public void StopGetGhostForUser()
    {
        if (getGhostWebrequest != null && !getGhostWebrequest.IsDone) getGhostWebrequest.Abort();
        getGhostWebrequest = null;
        if (getGhostRoutine != null) StopCoroutine(getGhostRoutine);
        getGhostRoutine = null;
    }

    IEnumerator StartGetGhostForUserRoutine(string otherUserId, Action<byte[]?> ghostCallback)
    {
        // The length test keeps an empty id from matching a cleared cache, whose owner is "" while
        // its old bytes remain.
        if (cachedDownloadedGhostData.UserId == otherUserId && otherUserId.Length > 0 && cachedDownloadedGhostData.ByteCode != null)
        {
            ghostCallback(cachedDownloadedGhostData.ByteCode);
            yield break;
        }
        if (!IsOnline)
        {
            Debug.LogWarning("Unable to download ghost data, user is not connected!");
            yield break;
        }
        while (retrievingDailyChallengeRoutine != null) yield return null;
        // Set only when a download really starts; a cache hit or a missing connection leaves the
        // state as it was.
        DailyChallengeState = DailyChallengeState.LoadingRace;
        var body = new DailyChallengeGhostRequest { UserId = otherUserId, League = DailyChallengeModel.GetIdentifierText(league), DayIdentifier = dayIdentifier };
        var request = getGhostWebrequest = new WebRequest<GhostResponse>("dailychallenge/downloadghostdata", HttpRequestMethod.POST, body, false, RaceRequestTimeout);
        yield return request;
        var response = request.GetResponse()!;
        getGhostWebrequest = null;
        // Both fields are cleared before the callback, which may therefore request another ghost
        // without stopping this routine.
        getGhostRoutine = null;
        byte[]? bytes = null;
        if (response.Error.Length == 0 && response.content != null)
        {
            var (read, _, error) = ReadGhost(response.content.JSONGhostData ?? "");
            if (read == null) Debug.LogError("Ghost data could not be read: " + error);
            bytes = read;
        }
        else if (response.Error.Length == 0) Debug.LogError("Unable to retrieve download data!");
        else if (response.Error == "invalid_day") ResetDailyChallenge();
        else if (GameController.debugMessagesActive) Debug.Log("Downloading of ghost data for daily challenge failed due to reason : " + response.Error);
        // A failure clears only the owner, which forces the next request to download, and the
        // callback then receives null.
        if (bytes != null)
        {
            cachedDownloadedGhostData.UserId = otherUserId;
            cachedDownloadedGhostData.ByteCode = bytes;
        }
        else cachedDownloadedGhostData.UserId = "";
        ghostCallback(bytes);
    }

    /// <summary>Submits a finished run with its ghost: the distance race (metres, -1), the score race (score, time or -1).</summary>
    public void SubmitLeaderboardScore(float score, float finishTime) => StartCoroutine(SubmitScoreInternalRoutine(score, finishTime, null));

    /// <summary>Submits with the given ghost bytes instead of the running race's recording.</summary>
    internal Coroutine SubmitLeaderboardScore(float score, float finishTime, byte[]? ghost) => StartCoroutine(SubmitScoreInternalRoutine(score, finishTime, ghost));

    IEnumerator SubmitScoreInternalRoutine(float score, float finishTime, byte[]? givenGhost)
    {
        if (!IsOnline)
        {
            Debug.LogWarning("Unable to submit the daily challenge score, user is not connected!");
            yield break;
        }
        // Written as a negation so that NaN is refused too: NaN > 0 is false, whereas a test for
        // score <= 0 would let it through.
        if (!(score > 0f)) yield break;
        // Taken before the request is awaited, and kept because the accepted case below puts the
        // same bytes into the cache.
        var ghost = givenGhost ?? LevelManager.Instance?.GetGhostData();
        string ghostText = SerializedGhostData.ToJson(ghost);
        // Creates CurrentOwnPlayer if it is null, which the body below relies on, and brings its
        // skins up to date.
        UpdateOwnPlayer();
        var player = PlayerData;
        string ride = player.RideSkinSelections.GetSelectedIdentifier();
        var rides = player.RideUnlocks;
        // Board and day come from RaceLeague and raceIdentifier, not the current selection: a run
        // started on day A and finished on day B is still sent as day A.
        var body = new DailyChallengeLeaderboardScoreRequest
        {
            GuestUserId = player.VelkUserId,
            LeaderboardIdentifier = GetLeaderboardIdentifier(RaceLeague),
            Score = score,
            FinishTime = finishTime,
            CharacterId = CurrentOwnPlayer!.CharId,
            RideId = CurrentOwnPlayer.RideId,
            PlayerLevel = player.Experience.PlayerLevel,
            JSONGhostData = ghostText,
            statBalance = StatLevel(rides, ride, StatType.Balance),
            statBoost = StatLevel(rides, ride, StatType.Boost),
            statSpecial = 0,
            statAcceleration = StatLevel(rides, ride, StatType.Acceleration),
            statSpeed = StatLevel(rides, ride, StatType.Speed),
            statStrength = 0,
            DayIdentifier = raceIdentifier,
            GameVersion = GameVersion,
        };
        var request = new WebRequest<BoolResponse>("dailychallenge/submitscore", HttpRequestMethod.POST, body, true, 0);
        yield return request;
        var response = request.GetResponse()!;
        switch (response.Error)
        {
            case "":
                // If the player's own ghost is the cached one, the accepted run replaces it, so
                // the cache doesn't keep serving the older run.
                if (cachedDownloadedGhostData.UserId == player.VelkUserId) cachedDownloadedGhostData.ByteCode = ghost;
                break;
            case "invalid_day":
                ResetDailyChallenge();
                break;
            // An ordinary outcome of a slower run, so it is logged only with debug messages on and
            // not as an error.
            case "score_is_not_higher":
                if (GameController.debugMessagesActive) Debug.Log("Score is not higher! Not updating leaderboard data!");
                break;
            default:
                Debug.LogError("Submitting of leaderboard score response : " + response.Error);
                break;
        }
    }

    /// <summary>
    /// A ride missing from the unlocks is read as a fresh entry with that identifier, so the
    /// request still gets a level.
    /// </summary>
    static int StatLevel(PlayerRideUnlockModel rides, string ride, StatType stat) =>
        (rides.GetRideById(ride) ?? new PlayerRideUnlock { identifier = ride }).GetLevel(stat);

    /// <summary>Downloads the league board (ranks 0 to 50 with the own entry); a newer call replaces a running one.</summary>
    public void GetScores(Action<DailyChallengeScoreRanksResponse?> callback)
    {
        StopGetScoreRoutine();
        getscoresRoutine = StartCoroutine(GetScoresRoutine(callback));
    }

    public void StopGetScoreRoutine()
    {
        if (getscoresRoutine != null) StopCoroutine(getscoresRoutine);
        getscoresRoutine = null;
    }

    IEnumerator GetScoresRoutine(Action<DailyChallengeScoreRanksResponse?> callback)
    {
        if (!IsOnline)
        {
            Debug.LogWarning("Unable to get the daily challenge scores, user is not connected!");
            yield break;
        }
        while (retrievingDailyChallengeRoutine != null || currentDailyChallengeData == null) yield return null;
        // Built only once race data is present, so a call made during a reset waits for the new
        // day. The board is that of the selected league, while a submission uses RaceLeague.
        var body = new DailyChallengeRetrieveScoresRequest
        {
            guestUserId = PlayerData.VelkUserId,
            leaderboardIdentifier = GetLeaderboardIdentifier(),
            startRange = 0,
            endRange = 50,
            includeSelf = true,
            DayIdentifier = dayIdentifier,
            GameVersion = GameVersion,
        };
        var request = new WebRequest<DailyChallengeScoreRanksResponse>("dailychallenge/list", HttpRequestMethod.POST, body, true, 0);
        yield return request;
        getscoresRoutine = null;
        var response = request.GetResponse()!;
        // This error ends the routine without the callback; other errors reach it as null.
        if (response.error == WebRequest<DailyChallengeScoreRanksResponse>.InvalidResponseError) yield break;
        if (response.Error.Length == 0)
        {
            var content = response.content ?? new DailyChallengeScoreRanksResponse();
            // A missing list becomes an empty one and null rows go, so the callback can walk the
            // scores unchecked.
            content.scores ??= new();
            content.scores.RemoveAll(entry => entry == null);
            // Replaces the own participant with the service's entry, so an own score of 850 here
            // becomes the Score of the next search. Without an entry the participant stays as it
            // is.
            if (content.ownScore is { } own)
                CurrentOwnPlayer = new DailyChallengePlayer
                {
                    Score = float.IsFinite(own.Score) ? own.Score : 0f,
                    PlayerName = own.Name ?? "",
                    PlayerId = own.UserId ?? "",
                    CharId = own.CharacterId ?? "",
                    RideId = own.RideId ?? "",
                    FinishTime = -1f,
                };
            callback(content);
        }
        else
        {
            if (response.Error == "invalid_day") ResetDailyChallenge();
            callback(null);
        }
    }
}
