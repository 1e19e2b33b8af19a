namespace Flume.Game.Tests.Track;

using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>
/// A shipped track read with its piece templates: the course pieces in riding order, each with its ends and its
/// surface in the track's space. Reading it asserts that the course is one linked chain from the start to the finish.
/// </summary>
sealed class ShippedCourse
{
    const int SurfaceSamples = 32;

    public readonly string Name;
    public readonly Track Track;
    /// <summary>The course pieces from the start to the finish, in riding order.</summary>
    public readonly List<PieceData> Course = new();
    readonly Dictionary<string, (Vector3 start, Vector3 end)> ends = new();
    readonly Dictionary<string, Vector3[]> surfaces = new();
    readonly Dictionary<string, Piece?> templates;

    ShippedCourse(string name, Track track, Dictionary<string, Piece?> templates)
    {
        Name = name;
        Track = track;
        this.templates = templates;
    }

    /// <summary>The template a piece is made from, built once per cache.</summary>
    public static Piece? Template(string source, Dictionary<string, Piece?> cache)
    {
        if (!cache.TryGetValue(source, out var piece))
            cache[source] = piece = ZBResources.Load<Piece>(ResourceType.IP_SPECIFIC, PieceTemplates.Folder + source);
        return piece;
    }

    public Piece? Template(string source) => Template(source, templates);

    public static ShippedCourse Load(string name, Dictionary<string, Piece?> templates)
    {
        PieceTemplates.EnsureRegistered();
        var text = Track.LoadJson(name, TrackFileLocation.InternalFolder);
        var track = Track.InternalLoadTrack(text, s => Template(s, templates) != null);
        Assert.True(track != null, $"{name} did not load");
        var course = new ShippedCourse(name, track!, templates);
        course.Walk();
        return course;
    }

    void Walk()
    {
        var byId = Track.Blocks.ToDictionary(b => b.ID);
        foreach (var b in Track.Blocks)
            if (Template(b.Source) is TrackPiece t)
            {
                ends[b.ID] = (b.Position + Vector3.Transform(t.Nodes[0], b.Rotation), b.Position + Vector3.Transform(t.Nodes[1], b.Rotation));
                surfaces[b.ID] = Enumerable.Range(0, SurfaceSamples + 1)
                    .Select(i => b.Position + Vector3.Transform(t.Curve!.Evaluate((double)i / SurfaceSamples), b.Rotation)).ToArray();
            }

        var current = Assert.Single(Track.Blocks, b => b.IsStart);
        Assert.Single(Track.Blocks, b => b.IsFinish);
        Course.Add(current);
        while (!current.IsFinish)
        {
            Assert.True(Course.Count <= ends.Count, $"{Name}: the course loops");
            string next = current.Neighbors[1];
            PieceData following;
            if (next.Length > 0)
            {
                following = byId[next];
                Assert.Equal(current.ID, following.Neighbors[0]);
                TrackTestKit.Close(ends[current.ID].end, ends[next].start, 0.01f);
            }
            else
            {
                // Only a kicker leaves a gap: the course lands on the free start a jump ahead and below.
                Assert.Equal("Ramp", current.Source);
                var end = ends[current.ID].end;
                following = Track.Blocks.Single(b => ends.ContainsKey(b.ID) && b.Neighbors[0].Length == 0 && !b.IsStart &&
                    ends[b.ID].start.X - end.X is > 0 and < 25 && ends[b.ID].start.Y < end.Y);
            }
            Course.Add(following);
            current = following;
        }
        Assert.True(ends.Count == Course.Count, $"{Name}: {ends.Count - Course.Count} course pieces are off the course");
    }

    /// <summary>How much higher the piece ends than it starts.</summary>
    public float Rise(PieceData piece) => ends[piece.ID].end.Y - ends[piece.ID].start.Y;

    /// <summary>The steepest upward gradient along the piece (rise over run).</summary>
    public float SteepestGradient(PieceData piece)
    {
        var points = surfaces[piece.ID];
        float steepest = float.NegativeInfinity;
        for (int i = 1; i < points.Length; i++)
            steepest = MathF.Max(steepest, (points[i].Y - points[i - 1].Y) / (points[i].X - points[i - 1].X));
        return steepest;
    }

    /// <summary>How high a point is above the course surface straight below it; none when no course piece is below or above it.</summary>
    public IEnumerable<float> HeightsAboveCourse(Vector3 point)
    {
        foreach (var piece in Course)
        {
            var points = surfaces[piece.ID];
            for (int i = 1; i < points.Length; i++)
            {
                var (a, b) = (points[i - 1], points[i]);
                if (point.X < MathF.Min(a.X, b.X) || point.X > MathF.Max(a.X, b.X) || a.X == b.X) continue;
                float y = a.Y + (b.Y - a.Y) * (point.X - a.X) / (b.X - a.X);
                yield return point.Y - y;
                break;
            }
        }
    }
}
