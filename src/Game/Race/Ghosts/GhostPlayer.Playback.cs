/*
 * Replays a loaded ghost run by moving this transform through its recorded samples. Each unpaused
 * Update advances a playback clock, asks GetSample for the pose at that time and derives the
 * velocity from the move. Reaching the last sample sets didFinishGhost and enables the trigger's
 * collider; later frames start BreakRoutine, which clears isPlaying and invokes OnDidFinishGhost.
 * PlayRecording has to come after the samples are in place, because it ignores an empty recording.
 * ResetGhost rewinds the clock and the finish state but leaves isPlaying as it was.
 */
namespace Flume.Game.Race;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Track;

public partial class GhostPlayer
{
    /// <summary>The squared distance (m²) over which the fade goes half of the way from touching to far.</summary>
    public const float C_halfAlphaDistSqr = 1f;
    /// <summary>
    /// The factor is per metre of x distance, so a gap of 10 gives a speed of 1.1 or 0.9, and the
    /// limits are reached at a gap of 25.
    /// </summary>
    public const float rubberBandingDistanceFactor = 0.01f, minRubberBandingTimeWarp = 0.75f, maxRubberBandingTimeWarp = 1.25f;
    const int CurveSamples = 300;

    /// <summary>
    /// Fades lie between 0.5 and 1, so -1 matches none and forces the next UpdateFade to write;
    /// SetupRoutine puts it back for newly built materials.
    /// </summary>
    float lastSetAlpha = -1f;
    int maxLoadedRecordingIndexNr = -1;
    RecordObject? lastRecordObj;
    /// <summary>
    /// One instance refilled by each interpolating GetSample call, which avoids an allocation per
    /// frame; a caller must not keep it or change it.
    /// </summary>
    readonly RecordObject cachedRecordObj = new();
    RecordObject[] cachedRecording = [], loadedRecording = [];
    CheckpointObject[] cachedCheckpointData = [], loadedCheckpointData = [];
    bool useRubberBanding = true;
    float currentRecordingTime;
    bool didFinishGhost;
    Coroutine? breakRoutine;
    Vector3 newpos, oldpos;
    public Vector3 Velocity;
    string rideIdentifier = "", characterIdentifier = "";
    GameObject? loadedCharacterTemplate;
    bool isPlaying;
    readonly Vector3[] curveBuffer = new Vector3[CurveSamples];

    public bool IsPlaying => isPlaying;
    public float CurrentRecordingTime => currentRecordingTime;

    /// <summary>Race seconds of the last sample; the largest float without samples.</summary>
    public float TotalDuration => lastRecordObj?.timestamp ?? float.MaxValue;

    /// <summary>
    /// The first matching entry wins if an identifier occurs twice; a miss returns false with a
    /// time of 0.
    /// </summary>
    public bool TryGetTimestampForCheckpoint(string checkpointId, out float time)
    {
        foreach (var checkpoint in cachedCheckpointData)
            if (checkpoint.checkpointID == checkpointId)
            {
                time = checkpoint.timestamp;
                return true;
            }
        time = 0f;
        return false;
    }

    public void PlayRecording()
    {
        if (cachedRecording.Length > 0) isPlaying = true;
    }

    public void ResetGhost()
    {
        didFinishGhost = false;
        // Only the normal mode bends the ghost's speed to the player; in other modes the playback
        // time is the race time itself.
        useRubberBanding = Mode == GameMode.Normal;
        if (ghostPlayerTrigger) ghostPlayerTrigger!.SetCollider(false);
        FurthestDistance = 0f;
        currentRecordingTime = RaceTime;
        if (breakRoutine != null) StopCoroutine(breakRoutine);
        breakRoutine = null;
    }

    /// <summary>
    /// Without a level this is 0, which also satisfies the reset condition at the end of Update.
    /// </summary>
    static float RaceTime => LevelManager.Instance is { } level ? level.GameTime : 0f;

    protected override void Update()
    {
        if (GameController.IsPaused) return;
        if (isPlaying)
        {
            if (!didFinishGhost)
            {
                if (breakRoutine != null) StopCoroutine(breakRoutine);
                breakRoutine = null;
                AdvanceRecordingTime();
                if (GetSample(currentRecordingTime) is { } sample)
                {
                    transform.SetPositionAndRotation(sample.position, sample.rotation);
                    newpos = sample.position;
                    // A frame without elapsed time keeps the previous velocity instead of dividing
                    // by zero.
                    if (Time.deltaTime > 0f) Velocity = (newpos - oldpos) / Time.deltaTime;
                    oldpos = newpos;
                    // The vector leans against the motion: a velocity of 10 along x gives (-1,
                    // 0.5, 0).
                    Shader.SetGlobalVector(ZorbelHash.SHADER_UNIVERSALFLAME, new Vector4(new Vector3(0f, 0.5f, 0f) - 0.1f * Velocity, 0f));
                    if (IsObservingGhost) FollowOnTrack(sample);
                    FurthestDistance = MathF.Max(FurthestDistance, sample.position.X);
                    // GetSample hands out the stored last sample only at or past its timestamp,
                    // and the shared interpolated object before that, so identity tells that the
                    // run is over.
                    if (ReferenceEquals(sample, lastRecordObj))
                    {
                        didFinishGhost = true;
                        if (ghostPlayerTrigger) ghostPlayerTrigger!.SetCollider(true);
                    }
                }
            }
            else if (breakRoutine == null) breakRoutine = StartCoroutine(BreakRoutine());
        }
        if (didFinishLoading) UpdateFade();
        // Runs on every frame of the first tenth of a second, after the pose was set, so a
        // restarted race clears a finished ghost without a separate call.
        if (RaceTime <= 0.1f) ResetGhost();
    }

    void FollowOnTrack(RecordObject sample)
    {
        if (TrackManager.Instance is not { } tracks) return;
        if (Mode == GameMode.DailyChallenge) tracks.EndlessUpdate(sample.position);
        else if (Mode == GameMode.DailyScoreChallenge)
        {
            tracks.TimeTrialUpdate(sample.position);
            if (LevelManager.Instance?.scoreManager is { } score && score) score.UpdateScoreFromRecord(sample.score);
        }
    }

    void AdvanceRecordingTime()
    {
        var level = LevelManager.Instance;
        // While the race timer stands, the clock stands too and the ghost holds its pose.
        if (level == null || !level.IsTimerRunning) return;
        if (!useRubberBanding)
        {
            currentRecordingTime = level.GameTime;
            return;
        }
        var body = level.PhysicalPlayer;
        if (!body)
        {
            // With no player body to compare against, playback runs at normal speed.
            currentRecordingTime += Time.deltaTime;
            return;
        }
        currentRecordingTime += RubberBandFactor(body!.transform.position.X, transform.position.X) * Time.deltaTime;
    }

    /// <summary>The playback speed: faster while the player leads, slower while the player trails.</summary>
    public static float RubberBandFactor(float playerX, float ghostX) =>
        Math.Clamp((playerX - ghostX) * rubberBandingDistanceFactor + 1f, minRubberBandingTimeWarp, maxRubberBandingTimeWarp);

    /// <summary>The pose at a race time, between the two samples around it; the last sample itself at and after it.</summary>
    public RecordObject? GetSample(float t)
    {
        var samples = cachedRecording;
        if (samples.Length == 0) return null;
        for (int i = 0; i < samples.Length; i++)
        {
            // Reached only when the time is at or past the last stamp, or when there is a single
            // sample.
            if (i == samples.Length - 1) return samples[i];
            var a = samples[i];
            var b = samples[i + 1];
            // The scan relies on ascending stamps. With stamps 0, 0.2 and 0.4, a time of 0.25
            // skips the first pair and lands a quarter of the way into the second; a time before
            // the first stamp clamps to the first pose.
            if (t >= b.timestamp) continue;
            float span = b.timestamp - a.timestamp;
            // Equal stamps have no span; the reader keeps them from going back, this keeps them from dividing by zero.
            float k = span > 0f ? Math.Clamp((t - a.timestamp) / span, 0f, 1f) : 0f;
            cachedRecordObj.position = Vector3.Lerp(a.position, b.position, k);
            cachedRecordObj.rotation = Quaternion.Lerp(a.rotation, b.rotation, k);
            cachedRecordObj.timestamp = t;
            // The score is not blended: it holds the earlier sample's value until the next stamp.
            cachedRecordObj.score = a.score;
            return cachedRecordObj;
        }
        return null;
    }

    /// <summary>1 − ½·2^(−d²): half visible when touching, towards fully visible far away; opaque when watched or done.</summary>
    public static float FadeAlpha(float distanceSquared, bool opaque) =>
        opaque ? 1f : 1f - 0.5f * MathF.Pow(2f, -distanceSquared / C_halfAlphaDistSqr);

    void UpdateFade()
    {
        var body = LevelManager.Instance?.PhysicalPlayer;
        // Without a player body the distance is zero, so a ghost that is neither watched nor
        // finished shows at 0.5.
        var reference = body ? body!.transform.position : transform.position;
        float alpha = FadeAlpha(Vector3.DistanceSquared(transform.position, reference), IsObservingGhost || didFinishGhost);
        // An unchanged fade skips the loop over the materials, as when the ghost is watched and
        // stays at 1.
        if (alpha == lastSetAlpha) return;
        lastSetAlpha = alpha;
        for (int i = 0; i < ghostMaterials.Count; i++) ghostMaterials[i].SetFloat(ZorbelHash.SHADER_GHOST_FADE, alpha);
    }

    public float LastSetAlpha => lastSetAlpha;

    IEnumerator BreakRoutine()
    {
        var start = transform.position;
        for (int k = 0; k < CurveSamples; k++)
            curveBuffer[k] = new Vector3(ghostBreakCurve?.Evaluate(k / (float)CurveSamples) ?? 0f, 0f, 0f);
        float elapsed = 0f;
        // Lasts at most one second. A touch disables the collider, which ends the loop before
        // another position is written, so this motion does not compete with DeathRoutine.
        while (elapsed < 1f && ghostPlayerTrigger && ghostPlayerTrigger!.GetColliderState())
        {
            // Half a second gives index 150; just under one second rounds to 300 and is held at
            // 299.
            int index = Math.Min((int)MathF.Round(CurveSamples * elapsed, MidpointRounding.ToEven), CurveSamples - 1);
            transform.position = start + curveBuffer[index];
            yield return null;
            elapsed += Time.deltaTime;
        }
        isPlaying = false;
        breakRoutine = null;
        OnDidFinishGhost?.Invoke();
    }

    /// <summary>Touched after its end: a random break-apart motion from where it stands.</summary>
    public void BreakApart()
    {
        if (ghostDeathCurves.Count == 0) return;
        StartCoroutine(DeathRoutine(ghostDeathCurves[Random.Range(0, ghostDeathCurves.Count)]));
    }

    IEnumerator DeathRoutine(DeathCurves curves)
    {
        var start = transform.position;
        var samples = new Vector3[CurveSamples];
        for (int k = 0; k < CurveSamples; k++)
        {
            float t = k / (float)CurveSamples;
            // A missing curve contributes no offset on its axis.
            samples[k] = new Vector3(curves.posX?.Evaluate(t) ?? 0f, curves.posY?.Evaluate(t) ?? 0f, curves.posZ?.Evaluate(t) ?? 0f);
        }
        float elapsed = 0f;
        while (elapsed < 2f)
        {
            // Stretches the samples over two seconds: one second gives 149.5, which rounds to the
            // even index 150.
            int index = Math.Min((int)MathF.Round((CurveSamples - 1) * elapsed / 2f, MidpointRounding.ToEven), CurveSamples - 1);
            transform.position = start + samples[index];
            yield return null;
            elapsed += Time.deltaTime;
        }
    }
}
