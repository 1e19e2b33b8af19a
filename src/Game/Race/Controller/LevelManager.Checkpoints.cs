/*
 * Keeps the checkpoint a rider restarts from and turns a failed attempt into a new one.
 * SetCheckPoint hands each contact to the rule of the current mode, and the rules keep
 * currentCheckpointIdentifier, which the respawn reads. OnGameOver stops play and shows the
 * failure screen, or ends the distance race through DailyFinish. ResetGame counts the retry and
 * starts ResetRoutine, which replaces the rig and calls StartGame. ResetGame does not clear the
 * checkpoint itself, so a full restart needs SetCheckPoint or SkipToCheckPoint with no id before
 * it.
 */
namespace Flume.Game.Race;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;
using Flume.Game.Track;

public partial class LevelManager
{
    const string CheckpointSound = "sfx_game_checkpoint";
    /// <summary>Seconds a skip to the next checkpoint adds to the race time.</summary>
    public const float SkipCheckpointPenalty = 15f;

    public int Retries { get; private set; }
    public int RetriesFromCheckpoint { get; private set; }
    public int RetriesFromStart { get; private set; }
    /// <summary>
    /// Raised by checkpoint restarts in Normal mode. Reaching a different checkpoint sets it to 0,
    /// while a skip sets the count its caller passes. With a setting of 3 the skip is offered from
    /// the second restart, as 2 &gt;= 3 - 1.
    /// </summary>
    public int RetriesFromCurrentCheckpoint { get; private set; }

    /// <summary>The player has failed often enough at the current checkpoint to be offered the skip.</summary>
    public bool needToSkipCheckpoint =>
        RetriesFromCurrentCheckpoint >= DataSheet.Settings.GetInt(DataSettingIdentifier.AmountOfTriesBeforeSkipCheckpoint) - 1;

    /// <summary>A checkpoint, the start line (no id), or a caller clearing the checkpoint (no id, zero pose).</summary>
    public void SetCheckPoint(string? checkpointId, Vector3 checkpointPos, Quaternion checkpointRot)
    {
        // Without a body and its character nothing changes, not even for a clearing call.
        if (!PhysicalPlayer || PhysicalPlayer!.Character is not { } rider || !rider) return;
        // A dead rider tumbling into a checkpoint does not claim it, but a call without an id
        // still gets through to clear.
        if (!rider.IsAlive && !string.IsNullOrEmpty(checkpointId)) return;
        // Only a reached checkpoint moves the body's fallback pose: a clearing call's zero pose is no place to be,
        // and the start's pose is set when the body is put there.
        if (!string.IsNullOrEmpty(checkpointId)) PhysicalPlayer.SetSafePose(checkpointPos, checkpointRot);
        switch (Mode)
        {
            case GameMode.DailyChallenge:
                // The pose is stored before the rule runs, because ApplyDailyRule zeroes it again
                // when the contact clears the checkpoint.
                endlessLatestCheckpointPosition = checkpointPos;
                endlessLatestCheckpointRotation = checkpointRot;
                ApplyDailyRule(checkpointId);
                break;
            case GameMode.DailyScoreChallenge:
                SaveGhostCheckpoint(checkpointId);
                ApplyTimeTrialRule(checkpointId);
                break;
            default:
                ApplyCampaignRule(checkpointId, 0);
                break;
        }
    }

    void ApplyCampaignRule(string? checkpointId, int retriesFromCurrentCP)
    {
        // Touching the current checkpoint again makes no sound and keeps its retry count.
        if (!string.IsNullOrEmpty(checkpointId) && checkpointId != currentCheckpointIdentifier)
        {
            AudioPlayer.Play(CheckpointSound);
            if (HasHud) gameHUDViewController!.OnCheckpointReached();
            if (scoreManager) scoreManager!.OnCheckpointReached();
            RetriesFromCurrentCheckpoint = retriesFromCurrentCP;
        }
        // Assigned for an empty id too: this is how a clearing call takes effect.
        currentCheckpointIdentifier = checkpointId;
    }

    /// <summary>
    /// Works like the campaign rule but leaves the retry count alone, since ResetGame raises that
    /// count in Normal mode only.
    /// </summary>
    void ApplyTimeTrialRule(string? checkpointId)
    {
        if (!string.IsNullOrEmpty(checkpointId) && checkpointId != currentCheckpointIdentifier)
        {
            AudioPlayer.Play(CheckpointSound);
            if (HasHud) gameHUDViewController!.OnCheckpointReached();
            if (scoreManager) scoreManager!.OnCheckpointReached();
        }
        currentCheckpointIdentifier = checkpointId;
    }

    void ApplyDailyRule(string? checkpointId)
    {
        // An id already in the set clears everything, just as an empty one does. After A, B, A the
        // set is empty and no checkpoint is current, so the next contact with A counts as new.
        if (string.IsNullOrEmpty(checkpointId) || endlessCheckpointIdentifiersReached.Contains(checkpointId))
        {
            currentCheckpointIdentifier = null;
            endlessLatestCheckpointPosition = Vector3.Zero;
            endlessLatestCheckpointRotation = Quaternion.Identity;
            endlessCheckpointIdentifiersReached.Clear();
            return;
        }
        endlessCheckpointIdentifiersReached.Add(checkpointId);
        currentCheckpointIdentifier = checkpointId;
        AudioPlayer.Play(CheckpointSound);
        if (scoreManager) scoreManager!.OnCheckpointReached();
        // CurrentScore is read after the score manager has handled the checkpoint.
        if (HasHud) gameHUDViewController!.OnGoldEarned(CurrentScore, false);
    }

    /// <summary>The no-lives screen offers a skip: <see cref="nextCheckpointIdentifier"/> is where it goes.</summary>
    public void OfferSkipTo(string checkpointId) => nextCheckpointIdentifier = checkpointId;

    /// <summary>The game-over screen's skip: the next checkpoint becomes current, with the time penalty.</summary>
    public void SkipToCheckPoint(string? checkpointId, int retriesFromCurrentCP)
    {
        // A skip to a checkpoint needs a character; a call without an id needs only the body.
        if (!PhysicalPlayer || (!PhysicalPlayer!.Character && !string.IsNullOrEmpty(checkpointId))) return;
        ZBEvents.TrackSkipCheckpointEvent();
        if (scoreManager) scoreManager!.GiveTimePenalty(SkipCheckpointPenalty);
        // Calls the rule directly, so neither the safe pose nor the distance race's stored pose
        // changes here.
        ApplyCampaignRule(checkpointId, retriesFromCurrentCP);
    }

    /// <summary>Restarts from the start or the current checkpoint; the screens clear the checkpoint first for a full restart.</summary>
    public void ResetGame(bool restartFromBeginning, bool checkPowerups, bool shouldCountRetries)
    {
        if (!IsLevelEditor)
        {
            ZBEvents.TrackRestartEvent(Mode);
            if (restartFromBeginning) ZBEvents.TrackLevelStartEvent(Mode);
            VelkEvents.TrackLevelStartEvent(Mode);
        }
        // Counts restarts in a row: three counted ones give 3, and one uncounted restart brings it
        // back to 0.
        Retries = shouldCountRetries ? Retries + 1 : 0;
        if (restartFromBeginning)
        {
            RetriesFromStart++;
            if (scoreManager) scoreManager!.ResetTimer(true);
            // Active power-ups end with a full restart; a restart from a checkpoint leaves them
            // on.
            SetShieldActive(false);
            SetScoreDoublerActive(false);
            SetSuperHeroCharacter(false);
        }
        else
        {
            RetriesFromCheckpoint++;
            if (Mode == GameMode.Normal) RetriesFromCurrentCheckpoint++;
        }
        // WinRoutine exits at once while this flag is set, so a new attempt must lower it to be
        // winnable.
        didWinNonDailyChallengeGame = false;
        // Lets Update play the last-seconds countdown again in the new attempt.
        isShowingLastSecondsCountdown = false;
        StartCoroutine(ResetRoutine(restartFromBeginning, checkPowerups));
    }

    /// <summary>
    /// Runs up to the yield inside ResetGame and does the rest a frame later, so it sees state the
    /// caller changes right after ResetGame returns. GoToLevelEditor relies on this: it drops
    /// IsLevelEditorTesting after the call, and no new test run starts.
    /// </summary>
    IEnumerator ResetRoutine(bool restartFromBeginning, bool checkPowerups)
    {
        TrackManager.Instance?.ResetTracks();
        yield return null;
        if (playerInstance) Destroy(playerInstance!.gameObject);
        playerInstance = null;
        // Tells the score manager whether a checkpoint is held; the HUD reset below then shows the
        // score that results.
        if (scoreManager) scoreManager!.Reset(restartFromBeginning, !string.IsNullOrEmpty(currentCheckpointIdentifier));
        if (HasHud) gameHUDViewController!.Reset(CurrentScore);
        if (MainCamera) MainCamera!.Reset();
        InputController?.ResetMenuInput(true);
        if (IsObserving && scoreManager) scoreManager!.ResetTimer(restartFromBeginning);
        // Taken before the new rig is spawned, while Recorder still belongs to the old body.
        var samples = TakeRecordingForRespawn(restartFromBeginning);
        if (!IsLevelEditor)
        {
            SpawnPlayerAndGhost();
            // The samples go in before StartGame, because recording starts again when its
            // countdown ends.
            GiveRecordingToNewRig(samples);
            // The start screen is asked for on a full restart only.
            StartGame(restartFromBeginning, false, checkPowerups);
        }
        else if (IsLevelEditorTesting) StartGame(checkForStartScreen: false, isComingFromPauseScreen: false, checkForPowerups: false);
    }

    /// <summary>Ends the attempt; false when ignored (not running, or watching a ghost).</summary>
    public bool OnGameOver(GameOverReason reason)
    {
        // StopGame lowers isGameRunning, so a second crash report in the same attempt is ignored.
        if (!isGameRunning || IsObserving) return false;
        AudioPlayer.StopMusic(0f);
        AudioPlayer.Play("sfx_game_levelfailed");
        AudioPlayer.PlayMusic("music_LevelFailed", 1f, 0f, true);
        GameController?.ResetTimeScale();
        if (MainCamera) MainCamera!.WarpTime(MainCamera.failTimeWarp);
        StopGame(GameState.Paused);
        LastGameOverReason = reason;
        // The distance race has no failure screen: a crash or the time limit is its normal end,
        // and DailyFinish replaces the Paused state with Finished.
        if (Mode == GameMode.DailyChallenge)
        {
            DailyFinish();
            return true;
        }
        if (Mode == GameMode.Normal || (Mode == GameMode.UserCreated && !IsLevelEditor))
        {
            VelkEvents.TrackLevelFailedEvent();
            ZBEvents.TrackLevelFailedEvent();
        }
        if (HasHud) gameHUDViewController!.ShowGameOver(reason);
        return true;
    }

    /// <summary>Why the last attempt ended.</summary>
    public GameOverReason LastGameOverReason { get; private set; }
}
