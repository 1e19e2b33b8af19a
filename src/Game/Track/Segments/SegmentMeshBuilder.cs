namespace Flume.Game.Track;

/// <summary>
/// Generates the straight segment meshes of a segment set: for a start and an end knot type, the slide's inner
/// surface, outer shell and lips (render), the water surface of a channel, and the inner surface as collider with its
/// grounded and water flags. A None end is a free end: the section narrows to a tongue over that half. Open slides
/// carry a darker band along both lips (in the shell's slot) and a film of water down their middle (in the water's
/// slot); both are drawn only, the collider is the bare surface.
/// </summary>
public static class SegmentMeshBuilder
{
    /// <summary>Cross-sections along one segment, minus one.</summary>
    public const int Slices = 6;
    /// <summary>Points across one cross-section.</summary>
    public const int ProfilePoints = 17;
    public const float ShellThickness = 0.12f;
    /// <summary>Height of a channel's water above its bottom.</summary>
    public const float WaterHeight = 0.12f;
    /// <summary>How far the lip band and the half-pipe's water film lie inside the running surface, so they draw over it.</summary>
    public const float RimLift = 0.015f, FilmLift = 0.03f;
    /// <summary>Profile points from the middle to each edge of the half-pipe's water film.</summary>
    const int FilmHalfPoints = 3;

    public const int SlideSlot = 0, ShellSlot = 1, WaterSlot = 2, SlotCount = 3;

    /// <summary>The segment from a knot of type <paramref name="start"/> to one of type <paramref name="end"/>; an empty segment for None to None.</summary>
    public static TrackSegment Build(KnotType start, KnotType end, CrossSection open, float length, Fixture?[] fixtures)
    {
        var segment = new TrackSegment { SubMeshes = new Mesh?[SlotCount], Fixtures = fixtures };
        if (start == KnotType.None && end == KnotType.None) return segment;
        var from = SectionOf(start == KnotType.None ? end : start, open);
        var to = SectionOf(end == KnotType.None ? start : end, open);
        string label = $"{start}-{end}";
        var rings = Rings(from, to, start == KnotType.None, end == KnotType.None, length);
        segment.ColliderMesh = Surface(rings, from, to, collider: true).ToMesh(label + " Collider");
        bool visible = start != KnotType.Invisible && end != KnotType.Invisible;
        if (visible)
        {
            segment.SubMeshes[SlideSlot] = Surface(rings, from, to, collider: false).ToMesh(label + " Slide");
            var shell = Shell(rings, start == KnotType.None, end == KnotType.None);
            // A tube's two lips meet over its top: it has no edge to mark.
            if (from != CrossSection.Tube && to != CrossSection.Tube) Rim(shell, rings);
            segment.SubMeshes[ShellSlot] = shell.ToMesh(label + " Shell");
            // Water only where the section runs on: a narrowing tongue would let it poke through the walls.
            bool runsOn = start != KnotType.None && end != KnotType.None;
            if (runsOn && from == CrossSection.Channel && to == CrossSection.Channel)
                segment.SubMeshes[WaterSlot] = Water(rings, length).ToMesh(label + " Water");
            else if (runsOn && from == CrossSection.HalfPipe && to == CrossSection.HalfPipe)
                segment.SubMeshes[WaterSlot] = Film(rings, length).ToMesh(label + " Water");
        }
        return segment;
    }

    static CrossSection SectionOf(KnotType type, CrossSection open) => type == KnotType.Closed ? CrossSection.Tube : open;

    /// <summary>One cross-section: its distance along the segment, its blend between the two knots and its points and inward normals.</summary>
    sealed class Ring
    {
        public float x, blend, shape, span;
        public readonly Vector3[] points = new Vector3[ProfilePoints];
        public readonly Vector3[] normals = new Vector3[ProfilePoints];
    }

    static float Param(int k) => -1f + 2f * k / (ProfilePoints - 1);

    static Ring[] Rings(CrossSection from, CrossSection to, bool startCap, bool endCap, float length)
    {
        var rings = new Ring[Slices + 1];
        for (int r = 0; r <= Slices; r++)
        {
            float b = (float)r / Slices;
            var ring = rings[r] = new Ring { x = b * length, blend = b, shape = b * b * (3f - 2f * b), span = 1f };
            // Over the free half the section closes in towards its bottom, ending in a narrow tongue.
            if (startCap && b < 0.5f) ring.span = Taper((0.5f - b) * 2f);
            if (endCap && b > 0.5f) ring.span = Taper((b - 0.5f) * 2f);
            for (int k = 0; k < ProfilePoints; k++)
            {
                float a = Param(k);
                var p = Vector2.Lerp(CrossSectionShape.Point(from, a, ring.span), CrossSectionShape.Point(to, a, ring.span), ring.shape);
                ring.points[k] = new Vector3(ring.x, p.X, p.Y);
            }
            for (int k = 0; k < ProfilePoints; k++)
            {
                var d = ring.points[Math.Min(k + 1, ProfilePoints - 1)] - ring.points[Math.Max(k - 1, 0)];
                // Across the section (y, z) the inward normal is the tangent turned a quarter: (dz, −dy).
                var n = new Vector3(0f, d.Z, -d.Y);
                ring.normals[k] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            }
        }
        return rings;
    }

    static float Taper(float t) => 1f - 0.8f * t * t;

    /// <summary>The running surface, facing into the slide.</summary>
    static MeshBuilder Surface(Ring[] rings, CrossSection from, CrossSection to, bool collider)
    {
        var m = new MeshBuilder();
        foreach (var ring in rings)
        {
            var section = ring.shape < 0.5f ? from : to;
            for (int k = 0; k < ProfilePoints; k++)
            {
                float a = Param(k);
                Vector2 uv = collider
                    // Authored flags: x grounded, y water; the piece bakes them into its second channel.
                    ? new Vector2(CrossSectionShape.IsGrounded(section, a * ring.span) ? 1f : 0f, section == CrossSection.Channel ? 1f : 0f)
                    : new Vector2((float)k / (ProfilePoints - 1), ring.blend);
                // Red above one half: the flow runs along the curve.
                m.Add(ring.points[k], ring.normals[k], uv, new Vector2(ring.blend, 0f), Color.white);
            }
        }
        m.Grid(0, rings.Length, ProfilePoints);
        return m;
    }

    /// <summary>The outside of the slide, the lips joining inside and outside, and the end faces of free ends.</summary>
    static MeshBuilder Shell(Ring[] rings, bool startCap, bool endCap)
    {
        var m = new MeshBuilder();
        foreach (var ring in rings)
            for (int k = 0; k < ProfilePoints; k++)
                m.Add(ring.points[k] - ring.normals[k] * ShellThickness, -ring.normals[k], new Vector2((float)k / (ProfilePoints - 1), ring.blend), new Vector2(ring.blend, 0f), Color.white);
        m.Grid(0, rings.Length, ProfilePoints);
        // Lips along both edges of the section.
        for (int side = 0; side < 2; side++)
        {
            int k = side == 0 ? 0 : ProfilePoints - 1;
            int first = m.Count;
            foreach (var ring in rings)
            {
                var edge = ring.points[k];
                var d = side == 0 ? ring.points[0] - ring.points[1] : ring.points[ProfilePoints - 1] - ring.points[ProfilePoints - 2];
                var n = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitY;
                m.Add(edge, n, new Vector2(0f, ring.blend), new Vector2(ring.blend, 0f), Color.white);
                m.Add(edge - ring.normals[k] * ShellThickness, n, new Vector2(1f, ring.blend), new Vector2(ring.blend, 0f), Color.white);
            }
            for (int r = 0; r + 1 < rings.Length; r++)
            {
                int a = first + 2 * r;
                m.Quad(a, a + 1, a + 2, a + 3, m.Normal(a));
            }
        }
        if (startCap) EndFace(m, rings[0], -Vector3.UnitX);
        if (endCap) EndFace(m, rings[^1], Vector3.UnitX);
        return m;
    }

    static void EndFace(MeshBuilder m, Ring ring, Vector3 facing)
    {
        int first = m.Count;
        for (int k = 0; k < ProfilePoints; k++)
        {
            var uv = new Vector2((float)k / (ProfilePoints - 1), ring.blend);
            m.Add(ring.points[k], facing, uv, new Vector2(ring.blend, 0f), Color.white);
            m.Add(ring.points[k] - ring.normals[k] * ShellThickness, facing, uv, new Vector2(ring.blend, 0f), Color.white);
        }
        for (int k = 0; k + 1 < ProfilePoints; k++)
        {
            int a = first + 2 * k;
            m.Quad(a, a + 1, a + 2, a + 3, facing);
        }
    }

    /// <summary>The band along each lip: the outermost step of the profile, just inside the running surface.</summary>
    static void Rim(MeshBuilder m, Ring[] rings)
    {
        for (int side = 0; side < 2; side++)
        {
            int lip = side == 0 ? 0 : ProfilePoints - 2;
            int first = m.Count;
            foreach (var ring in rings)
                for (int k = lip; k < lip + 2; k++)
                    m.Add(ring.points[k] + ring.normals[k] * RimLift, ring.normals[k], new Vector2(k - lip, ring.blend), new Vector2(ring.blend, 0f), Color.white);
            m.Grid(first, rings.Length, 2);
        }
    }

    /// <summary>The thin sheet of water running down the half-pipe's bottom, following its curve.</summary>
    static MeshBuilder Film(Ring[] rings, float length)
    {
        var m = new MeshBuilder();
        int mid = ProfilePoints / 2;
        foreach (var ring in rings)
            for (int k = mid - FilmHalfPoints; k <= mid + FilmHalfPoints; k++)
                m.Add(ring.points[k] + ring.normals[k] * FilmLift, ring.normals[k],
                    new Vector2((k - mid + FilmHalfPoints) / (2f * FilmHalfPoints), ring.x / length), new Vector2(ring.blend, 0f), Color.white);
        m.Grid(0, rings.Length, 2 * FilmHalfPoints + 1);
        return m;
    }

    /// <summary>A flat water surface across the channel a little above its bottom.</summary>
    static MeshBuilder Water(Ring[] rings, float length)
    {
        var m = new MeshBuilder();
        // Where the channel's wall reaches the water's height.
        float c = 1f - WaterHeight / CrossSectionShape.ChannelDepth;
        float halfWidth = CrossSectionShape.ChannelHalfWidth * MathF.Sqrt(MathF.Sqrt(1f - c * c * c * c));
        foreach (var ring in rings)
        {
            float w = halfWidth * ring.span;
            m.Add(new Vector3(ring.x, WaterHeight, -w), Vector3.UnitY, new Vector2(0f, ring.x / length), new Vector2(ring.blend, 0f), Color.white);
            m.Add(new Vector3(ring.x, WaterHeight, w), Vector3.UnitY, new Vector2(1f, ring.x / length), new Vector2(ring.blend, 0f), Color.white);
        }
        for (int r = 0; r + 1 < rings.Length; r++) m.Quad(2 * r, 2 * r + 1, 2 * r + 2, 2 * r + 3, Vector3.UnitY);
        return m;
    }
}
