namespace Flume.Game.Track;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The per-scene owner of the loaded tracks: puts each track into a container of its own, builds its pieces from
/// their templates over several frames, lifts it onto the ground and records where the start, the checkpoints and
/// the finish are. Answers spawn poses and the next checkpoint during a race, resets the level objects on a retry
/// and serves the level editor's piece operations.
/// </summary>
public partial class TrackManager : SingleSceneSingleton<TrackManager>
{
    // Tuning: set by a template.
    public int endlessPoolSize = 256;
    public int endlessRepeatQueueSize = 3;
    public float endlessStartingHeight = 50f;
    public float timeTrialStartingHeight = 100f;

    // Wiring: set by the scene builder, or by the part itself when it starts.
    /// <summary>One segment set per world, handed to every track piece; empty keeps the templates' own.</summary>
    public List<TrackSegmentSet> segmentSets = new();
    /// <summary>The level editor's palette list registers itself here; the manager does not read it.</summary>
    public object? LevelEditorTableViewHandler;

    // State: read by anyone, written only by this class and its partials.
    public List<TrackLoadData> tracks { get; private set; } = new();
    public TrackContainer[] trackContainers { get; private set; } = Array.Empty<TrackContainer>();
    public List<TrackContainer> loadingTrackContainers { get; private set; } = new();
    /// <summary>Daily modes only; null otherwise.</summary>
    public TrackContainer?[]? activeTrackContainers { get; private set; }
    /// <summary>Respawn poses by checkpoint id; the start's id is the empty text.</summary>
    public Dictionary<string, Vector3> cachedCheckpointPositions { get; } = new();
    public Dictionary<string, Quaternion> cachedCheckpointRotations { get; } = new();
    /// <summary>Start, checkpoint and finish triggers in checkpoint order.</summary>
    public List<CheckPoint> cachedCheckpoints { get; } = new();
    /// <summary>Templates by path during one load; a key holding null marks a template still being loaded.</summary>
    public Dictionary<string, Piece?> cachedPiecePrefabs { get; } = new();
    /// <summary>The distance race's start piece: its template until the load spawns it, then the spawned copy.</summary>
    public TrackPiece? endlessStartPiece { get => endlessStart; private set => endlessStart = value; }
    public float[] endlessOffsets { get; private set; } = Array.Empty<float>();
    /// <summary>The score race's start piece, the same way.</summary>
    public TrackPiece? timeTrialStartPiece { get => timeTrialStart; private set => timeTrialStart = value; }
    public float[] timeTrialOffsets { get; private set; } = Array.Empty<float>();
    public int[] timeTrialIndexOrder { get; private set; } = Array.Empty<int>();
    // The spawn fills these by reference.
    TrackPiece? endlessStart, timeTrialStart;

    public const string PlaceholderName = "UnknownPiece";
    /// <summary>Real seconds of work no frame of the load may go over.</summary>
    public const float RebuildBudget = 0.05f;
    /// <summary>
    /// The load's own work is held to this much of the budget: the rest of the frame (the engine's systems, the other
    /// routines, the fixed steps, a collection of the load's garbage) runs on top of it, and the last piece's cost only
    /// estimates the next one's.
    /// </summary>
    const float LoadWorkBudget = RebuildBudget * 0.6f;

    static GameMode Mode => GameController.Instance?.GameMode ?? GameMode.Normal;

    static bool IsDailyMode => Mode is GameMode.DailyChallenge or GameMode.DailyScoreChallenge;

    static bool IsLevelEditor => TrackRace.Current is { IsLevelEditor: true };

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        PieceTemplates.EnsureRegistered();
    }

    /// <summary>Every live piece a restart puts back: every live resettable object of every track, in list order.</summary>
    public void ResetTracks()
    {
        foreach (var track in tracks) ResetTrack(track);
    }

    static void ResetTrack(TrackLoadData track)
    {
        foreach (var piece in track.buildingBlocks)
        {
            if (!piece) continue;
            foreach (var r in piece.ResettableComponents)
                if (r) r.ResetComponent();
        }
    }

    /// <summary>
    /// How far below a track's lowest collider a point still counts as inside: a ride on the lowest stretch of slide
    /// has its origin on the surface, and a hair below it must not read as having fallen out of the level.
    /// </summary>
    public const float BoundsFloorMargin = 3f;

    /// <summary>Whether a point lies inside the padded bounds of a live track (the active ones in the daily modes).</summary>
    public bool CheckPlayerInsideBounds(Vector3 worldPos)
    {
        if (IsDailyMode && activeTrackContainers != null)
        {
            foreach (var c in activeTrackContainers)
                if (c && c!.gameObject.activeInHierarchy && Inside(c.Bounds, worldPos)) return true;
            return false;
        }
        foreach (var c in trackContainers)
            if (c && Inside(c.Bounds, worldPos)) return true;
        return false;
    }

    static bool Inside(Bounds b, Vector3 p) => b.Contains(p) || b.Contains(p + new Vector3(0f, BoundsFloorMargin, 0f));

    /// <summary>The segment set of the world the race loads; the first when the world has none.</summary>
    void GiveSegmentSet(Piece piece)
    {
        if (piece is not TrackPiece track) return;
        int w = WorldToLoad() - 1;
        if (w < 0 || w >= segmentSets.Count) w = 0;
        track.WorldIndex = w;
        if (segmentSets.Count > 0) track.SegmentSet = segmentSets[w];
    }

    /// <summary>The world the race forces when it asks, else the campaign's choice.</summary>
    static int WorldToLoad() => TrackRace.Current?.ForcedWorldIndex ?? LevelModel.worldToLoad;
}
