namespace Flume.Game.Track;

/// <summary>The segment meshes of one world, one segment for every pair of start and end knot types.</summary>
public class TrackSegmentSet : ScriptableObject
{
    /// <summary>An empty mesh, renewed whenever a set is enabled.</summary>
    public static Mesh? EmptyMesh;

    public string Name = "";
    /// <summary>Length of one segment along the curve, in world units.</summary>
    public float SegmentLength = 2.5f;
    /// <summary>Material slots: sub-mesh k of every segment is drawn with material k.</summary>
    public Material?[] Materials = [];
    /// <summary>Entry e + 4·s holds the segment from a knot of type s to one of type e.</summary>
    public TrackSegment[] Segments = new TrackSegment[TrackSegmentKnot.typeCount * TrackSegmentKnot.typeCount];

    static TrackSegmentSet() => EngineStatics.RegisterReset(() => EmptyMesh = null);

    protected override void OnEnable() => EmptyMesh = new Mesh();

    public TrackSegment? GetSegment(KnotType start, KnotType end)
    {
        int index = (int)end + TrackSegmentKnot.typeCount * (int)start;
        return (uint)index < (uint)Segments.Length ? Segments[index] : null;
    }
}
