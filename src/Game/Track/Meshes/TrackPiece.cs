namespace Flume.Game.Track;

/// <summary>
/// A placeable piece of slide whose render and collider meshes are bent at run time from the straight segments of
/// its <see cref="SegmentSet"/> along its <see cref="Curve"/> (piece-local space: x along the course, y up, z
/// sideways). Linked pieces share the knot at their junction and bend the half segment beyond it along the
/// neighbour's curve, so consecutive surfaces join without a seam; a free end gets a cap.
/// </summary>
public partial class TrackPiece : Piece
{
    [Serializable]
    public class WorldSpecificSettings
    {
        public string Name = "";
        public List<TrackSegmentKnot> Knots = new();
    }

    /// <summary>Kept for the authoring tool; nothing reads it.</summary>
    public static float ColliderResolution = 4f;
    /// <summary>Every enabled track piece.</summary>
    public static readonly List<TrackPiece> Pieces = new();
    public static bool EditMode;
    public static bool hasPieceSnapping = true;
    /// <summary>How near a free end must be to snap onto another, in world units.</summary>
    public static float SnapDistance = 2.5f;

    public Curve3D? Curve;
    public TrackSegmentSet? SegmentSet;
    /// <summary>Marks the whole collider surface as grounded.</summary>
    public bool StickyOverride;
    public bool shouldRebuild = true;
    public bool rebuildOnEnable;
    public int WorldIndex;
    public List<WorldSpecificSettings> WorldSettings = new();
    /// <summary>Start node [0] and end node [1], piece-local; a template carries the ones computed when it was made.</summary>
    public Vector3[] Nodes = new Vector3[2];
    /// <summary>The previous [0] and next [1] linked piece.</summary>
    public TrackPiece?[] Neighbors = new TrackPiece?[2];

    /// <summary>S, the number of the piece's own segments.</summary>
    [NonSerialized] public int SegmentCount;
    /// <summary>S times the segment length: the piece's length along its mesh.</summary>
    [NonSerialized] public float MeshLength;

    readonly List<TrackSegmentKnot> tempKnots = new();
    MeshFilter? meshFilter;
    MeshCollider? meshCollider;
    MeshRenderer? meshRenderer;
    Mesh? filterMesh;
    Mesh? colliderMesh;
    readonly List<Fixture> fixtures = new();

    static TrackPiece() => EngineStatics.RegisterReset(() =>
    {
        Pieces.Clear();
        ColliderResolution = 4f;
        EditMode = false;
        hasPieceSnapping = true;
        SnapDistance = 2.5f;
    });

    protected override void Awake()
    {
        base.Awake();
        if (Nodes is not { Length: 2 }) Nodes = new Vector3[2];
        if (Neighbors is not { Length: 2 }) Neighbors = new TrackPiece?[2];
        FindComponents();
        Init();
    }

    // Also run by the builds: a piece built while its scene is still being made is rebuilt before it awakes.
    void FindComponents()
    {
        if (!meshFilter) meshFilter = GetComponent<MeshFilter>();
        if (!meshCollider) meshCollider = GetComponent<MeshCollider>();
        if (!meshRenderer) meshRenderer = GetComponent<MeshRenderer>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Pieces.Add(this);
        if (rebuildOnEnable) Rebuild();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Pieces.Remove(this);
    }

    /// <summary>The knot list of the current world: the entry at <see cref="WorldIndex"/>, or the last one beyond the count.</summary>
    public List<TrackSegmentKnot> Knots
    {
        get
        {
            int count = WorldSettings?.Count ?? 0;
            int index = WorldIndex >= count ? count - 1 : WorldIndex;
            if (index < 0 || WorldSettings![index] is not { } settings)
            {
                Debug.LogError($"Please make sure the WorldSettings list is filled for trackpiece {name} , it tries to look for index {index}", gameObject);
                return tempKnots;
            }
            return settings.Knots ??= new List<TrackSegmentKnot>();
        }
    }

    public TrackSegmentKnot FirstSegmentKnot => KnotAt(Knots, 0);

    public TrackSegmentKnot LastSegmentKnot => KnotAt(Knots, SegmentCount);

    // Knot j of the list belongs to knot position j, wrapping around. An empty list (no usable world entry, or a
    // template nobody validated) builds with the default knot rather than failing the whole track.
    static TrackSegmentKnot KnotAt(List<TrackSegmentKnot> list, int position) =>
        list.Count == 0 ? TrackSegmentKnot.Default : list[position % list.Count] ?? TrackSegmentKnot.Default;

    /// <summary>Sets <see cref="Nodes"/>, <see cref="SegmentCount"/> and <see cref="MeshLength"/>; nothing without a curve or a segment set.</summary>
    public void Init()
    {
        if (!Curve || !SegmentSet) return;
        var curve = Curve!;
        float segmentLength = SegmentSet!.SegmentLength;
        float length = (float)curve.Length;
        if (!(segmentLength > 0f) || !float.IsFinite(segmentLength) || !float.IsFinite(length))
        {
            Debug.LogError($"Trackpiece {name} has a segment length of {segmentLength} and a curve length of {length}; it is left as it was", gameObject);
            return;
        }
        bool mirrored = transform.localScale.X < 0f;
        Nodes[0] = curve.EvaluateED(mirrored ? 1 : 0);
        Nodes[1] = curve.EvaluateED(mirrored ? 0 : 1);
        float segments = MathF.Round(length / segmentLength, MidpointRounding.ToEven);
        // A curve far longer than any track would overflow the count; the cap keeps the mesh buildable.
        SegmentCount = (int)Math.Clamp(segments, 1f, MaxSegments);
        MeshLength = segmentLength * SegmentCount;
    }

    const int MaxSegments = 4096;

    /// <summary>The knots at the piece's S + 2 knot positions, with the neighbours' junction knots at both ends.</summary>
    public TrackSegmentKnot[] GetKnots()
    {
        var k = new TrackSegmentKnot[SegmentCount + 2];
        FillKnots(k);
        return k;
    }

    /// <summary>Fills the first S + 2 entries of <paramref name="k"/>.</summary>
    void FillKnots(TrackSegmentKnot[] k)
    {
        int s = SegmentCount;
        var list = Knots;
        for (int i = 0; i <= s + 1; i++) k[i] = KnotAt(list, i);
        // The junction knot is the neighbour's knot at the place of this piece's first knot position, half a segment
        // before the junction: the previous piece's last knot in a plain chain, seen the same by both pieces. Where
        // mesh starts meet it is the neighbour's knot position 1. A free end gets a None knot, whose segments are the caps.
        var start = MeshStartNeighbor;
        if (start != null) k[0] = Reversed(start, true) ? KnotAt(start.Knots, 1) : start.LastSegmentKnot;
        else k[0] = FreeEnd(ref startCap, KnotAt(list, 0));
        var end = MeshEndNeighbor;
        if (end != null) k[s + 1] = Reversed(end, false) ? end.LastSegmentKnot : end.FirstSegmentKnot;
        else k[s + 1] = FreeEnd(ref endCap, KnotAt(list, s));
    }

    [NonSerialized] TrackSegmentKnot? startCap, endCap;

    static TrackSegmentKnot FreeEnd(ref TrackSegmentKnot? cap, TrackSegmentKnot knot)
    {
        cap ??= new TrackSegmentKnot();
        cap.Type = KnotType.None;
        cap.Color = knot.Color;
        cap.Speed = knot.Speed;
        cap.Acceleration = knot.Acceleration;
        return cap;
    }

    /// <summary>A node in world space (0: start, 1: end).</summary>
    public Vector3 GetWorldNode(int index) => transform.TransformPoint(Nodes[index]);
}
