namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Data;

public partial class LevelManager
{
    GhostRecorder? Recorder => PhysicalPlayer ? PhysicalPlayer!.Recorder : null;

    /// <summary>
    /// The player's race is recorded as a ghost in the daily races only (and in campaign races of authoring builds,
    /// which make the built-in recordings); never while a ghost is watched or in user-made levels.
    /// </summary>
    public bool NeedsGhostRecording =>
        Recorder && !IsObserving && Mode != GameMode.UserCreated && (Mode != GameMode.Normal || Constants.IS_EDITOR);

    /// <summary>The ghost bytes of the player's current recording; null without a recorder.</summary>
    public byte[]? GetGhostData() => Recorder is { } recorder && recorder ? recorder.GetRecordingBytes() : null;

    void StartGhostRecording()
    {
        if (NeedsGhostRecording) Recorder!.StartRecording();
    }

    void StopGhostRecording()
    {
        if (NeedsGhostRecording) Recorder!.StopRecording();
    }

    void SaveGhostCheckpoint(string? checkpointId)
    {
        if (!string.IsNullOrEmpty(checkpointId) && Recorder is { } recorder && recorder) recorder.SaveCheckpoint(checkpointId);
    }

    /// <summary>
    /// Before a respawn: a restart from the beginning forgets the samples; the list is taken so the new rig continues
    /// it (none while watching a ghost).
    /// </summary>
    List<RecordObject>? TakeRecordingForRespawn(bool restartFromBeginning)
    {
        if (restartFromBeginning && NeedsGhostRecording) Recorder!.ClearRecording();
        return IsObserving || Recorder is not { } recorder || !recorder ? null : recorder.GetRecordingData();
    }

    void GiveRecordingToNewRig(List<RecordObject>? samples)
    {
        if (samples != null && playerInstance && playerInstance!.PhysicalPlayer is { } body && body && body.Recorder is { } recorder && recorder)
            recorder.AssignRecordedData(samples);
    }

    /// <summary>
    /// The daily races race the downloaded ghost; this edition's campaign races have none. A ghost that cannot be read
    /// loads as empty and plays nothing.
    /// </summary>
    void SpawnGhost()
    {
        if (PlayerTutorial.ShouldPlay || !GhostPlayerTemplate || !IsDailyMode || cachedGhostData == null) return;
        var go = Instantiate(GhostPlayerTemplate!);
        go.SetActive(true);
        GhostPlayer = go.GetComponent<GhostPlayer>();
        if (!GhostPlayer) return;
        GhostPlayer!.LoadRecording(cachedGhostData);
        GhostPlayer.ResetGhost();
        GhostPlayer.PlayRecording();
        if (IsObserving) GhostPlayer.onFinished += OnObserverFinished;
    }
}
