namespace Flume.Game.Race;

using System.Collections;
using Flume.Game.Core;

/// <summary>
/// Samples the rig's physics body during a race: its world pose, the race time and the trial score every 0.2 s of
/// real time, plus the time of each checkpoint reached; the samples become the ghost bytes sent with the daily score.
/// </summary>
public class GhostRecorder : MonoBehaviour
{
    /// <summary>Real seconds between two samples.</summary>
    public const float SampleInterval = 0.2f;

    List<RecordObject> recording = new(250);
    readonly List<CheckpointObject> checkpointTimes = new();
    bool isRecording;
    Coroutine? recordingRoutine;
    readonly WaitForSecondsRealtime sampleWait = new(SampleInterval);

    public bool IsRecording => isRecording;

    public void StartRecording()
    {
        if (isRecording) return;
        isRecording = true;
        // A stop followed by a start inside one interval leaves the old routine waiting; it must not sample beside the new one.
        if (recordingRoutine != null) StopCoroutine(recordingRoutine);
        sampleWait.Reset();
        recordingRoutine = StartCoroutine(RecordingRoutine());
    }

    public void StopRecording() => isRecording = false;

    /// <summary>Forgets the samples; the checkpoint times stay.</summary>
    public void ClearRecording() => recording.Clear();

    /// <summary>The sample list itself, which a respawned rig's recorder takes over.</summary>
    public List<RecordObject> GetRecordingData() => recording;

    /// <summary>Continues the given list (shared, not copied).</summary>
    public void AssignRecordedData(List<RecordObject> data) => recording = data;

    public void SaveCheckpoint(string checkpointId) => checkpointTimes.Add(new CheckpointObject(GameTime, checkpointId));

    IEnumerator RecordingRoutine()
    {
        while (isRecording)
        {
            var score = LevelManager.Instance?.scoreManager;
            long trial = score ? score!.NormalTrialScore + score.DelayedTrialScore : 0;
            recording.Add(new RecordObject(transform.position, transform.rotation, GameTime, (uint)Math.Clamp(trial, 0, uint.MaxValue)));
            yield return sampleWait;
        }
        recordingRoutine = null;
    }

    static float GameTime => LevelManager.Instance is { } level ? level.GameTime : 0f;

    /// <summary>The ghost bytes of what has been recorded so far.</summary>
    public byte[] GetRecordingBytes()
    {
        var container = new RecordingContainerBinary
        {
            recordingArray = new RecordObjectBinary[recording.Count],
            checkpointArray = checkpointTimes.ToArray(),
        };
        for (int i = 0; i < recording.Count; i++) container.recordingArray[i] = new RecordObjectBinary(recording[i]);
        if (GameController.PlayerData is { } player)
        {
            container.characterId = player.CharacterSkinSelections.GetSelectedIdentifier();
            container.rideId = player.RideSkinSelections.GetSelectedIdentifier();
        }
        return RecordingContainerBinary.ToByteArray(container)!;
    }

    /// <summary>Keeps a finished race's ghost as a built-in recording; authoring builds only.</summary>
    public void SaveRecordingFile(byte[]? bytes)
    {
        if (!Constants.IS_EDITOR) return;
        bytes ??= GetRecordingBytes();
        var mode = GameController.Instance?.GameMode ?? GameMode.Normal;
        string name = mode is GameMode.DailyChallenge or GameMode.DailyScoreChallenge
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "DC_{0}", RaceDailyChallenge.Current?.SelectedLeague)
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level_{0}_{1}",
                GameController.PlayerData is { } player ? player.selectedLevelIndex : 0,
                TimeToStringUtil.SecondsToStringMMSSZZ(GameTime).Replace(':', '-').Replace('.', '-'));
        IOUtil.SaveBinary(bytes, name, "Recordings");
    }
}
