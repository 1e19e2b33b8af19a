namespace Flume.Game.Track;

/// <summary>
/// The segment sets of the three worlds, generated in code: world 1 open half-pipes, world 2 water channels,
/// world 3 half-pipes in evening colours; closed knots are tubes everywhere. Built once per engine run.
/// </summary>
public static class TrackSegmentSets
{
    /// <summary>Length of one segment along the curve, in world units.</summary>
    public const float SegmentLength = 2.5f;

    static List<TrackSegmentSet>? sets;

    static TrackSegmentSets() => EngineStatics.RegisterReset(() => sets = null);

    /// <summary>One set per world, world 1 first.</summary>
    public static IReadOnlyList<TrackSegmentSet> All => sets ??=
    [
        Create("World 1", CrossSection.HalfPipe, new Color(0.92f, 0.95f, 1f), new Color(0.55f, 0.6f, 0.7f)),
        Create("World 2", CrossSection.Channel, new Color(0.95f, 0.93f, 0.88f), new Color(0.6f, 0.55f, 0.5f)),
        Create("World 3", CrossSection.HalfPipe, new Color(1f, 0.85f, 0.75f), new Color(0.45f, 0.4f, 0.5f)),
    ];

    /// <summary>The set of a 0-based world index; an index out of range gets world 1's.</summary>
    public static TrackSegmentSet ForWorld(int worldIndex) => All[(uint)worldIndex < (uint)All.Count ? worldIndex : 0];

    /// <summary>A set whose open knots have the <paramref name="open"/> cross-section, with its three material slots.</summary>
    public static TrackSegmentSet Create(string name, CrossSection open, Color slide, Color shell)
    {
        var set = ScriptableObject.CreateInstance<TrackSegmentSet>();
        set.name = set.Name = name;
        set.SegmentLength = SegmentLength;
        var standard = Shader.Find("Standard");
        set.Materials =
        [
            new Material(standard) { name = name + " Slide", color = slide },
            new Material(standard) { name = name + " Shell", color = shell },
            new Material(standard) { name = name + " Water", color = new Color(0.35f, 0.88f, 0.92f, 0.55f), renderQueue = 3000 },
        ];
        var fixtures = FixtureTemplates();
        for (int s = 0; s < TrackSegmentKnot.typeCount; s++)
        {
            for (int e = 0; e < TrackSegmentKnot.typeCount; e++)
            {
                var start = (KnotType)s;
                var end = (KnotType)e;
                set.Segments[e + TrackSegmentKnot.typeCount * s] = SegmentMeshBuilder.Build(start, end, open, SegmentLength, FixturesOf(start, end, fixtures));
            }
        }
        return set;
    }

    sealed record FixtureSet(Fixture Support, Fixture Pickup, Fixture TrackEnd);

    static FixtureSet FixtureTemplates() => new(
        Template("Support", FixtureType.Support, new Vector3(SegmentLength * 0.5f, -0.5f, 0f)),
        Template("Pickup", FixtureType.Pickup, new Vector3(SegmentLength * 0.5f, 0.8f, 0f)),
        // The middle of a cap segment is the piece's end.
        Template("TrackEnd", FixtureType.TrackEnd, new Vector3(SegmentLength * 0.5f, 0f, 0f)));

    static Fixture?[] FixturesOf(KnotType start, KnotType end, FixtureSet f)
    {
        if (start == KnotType.None && end == KnotType.None) return [];
        if (start == KnotType.None || end == KnotType.None) return [f.TrackEnd];
        if (start == KnotType.Invisible || end == KnotType.Invisible) return [];
        return [f.Support, f.Pickup];
    }

    static Fixture Template(string name, FixtureType type, Vector3 position)
    {
        var go = Templates.Build(() =>
        {
            var o = new GameObject(name);
            o.transform.localPosition = position;
            o.AddComponent<Fixture>().Type = type;
            return o;
        })!;
        return go.GetComponent<Fixture>()!;
    }
}
