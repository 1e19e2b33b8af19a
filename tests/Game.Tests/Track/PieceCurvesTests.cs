/*
 * Checks the curve shapes that track pieces are built from. Each name in Kinds goes through Make
 * to a sampled curve, and one theory tests its start frame, its length and how far it strays
 * sideways, with extra checks of the exit and the top for the loop. Kinds and Make have to be
 * changed together, because Make's fallback arm turns a name it does not list into a loop.
 */
namespace Flume.Game.Tests.Track;

using static Flume.Game.Tests.Track.TrackTestKit;
using Flume.Game.Core;
using Flume.Game.Track;

public sealed class PieceCurvesTests : EngineTest
{
    public static TheoryData<string> Kinds => ["straight", "slope", "ramp", "bend up", "bend down", "loop"];

    static Curve3D Make(string kind) => kind switch
    {
        "straight" => PieceCurves.Straight(10),
        "slope" => PieceCurves.Slope(12, 4),
        "ramp" => PieceCurves.Ramp(7.5f, 2),
        "bend up" => PieceCurves.Bend(10, 30),
        "bend down" => PieceCurves.Bend(-10, 30),
        _ => PieceCurves.Loop(6, 3.8f),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_template_curve_starts_at_the_origin_along_x_with_up_y_and_only_the_loop_leaves_the_plane(string kind)
    {
        var curve = Make(kind);
        var start = curve.EvaluateUpFrameED(0);
        Close(Vector3.Zero, start.Point());
        Close(Vector3.UnitX, start.Tangent(), 0.02f);
        Close(Vector3.UnitY, start.Normal(), 0.02f);
        Assert.True(curve.Length > TrackSegmentSets.SegmentLength, $"{kind} is shorter than a segment");
        float maxZ = 0;
        // Reads samples 0 to 256 by index, so a curve holding fewer than 257 samples throws here.
        for (int k = 0; k <= 256; k++) maxZ = MathF.Max(maxZ, MathF.Abs(curve.samplesED[k].Point().Z));
        if (kind != "loop")
        {
            // Compared without a tolerance: maxZ is the largest sideways distance, so a single
            // sample off the plane by a rounding error fails the test.
            Assert.Equal(0f, maxZ);
            return;
        }
        // The loop comes down beside its way up, clear of it by more than a tube's width, and leaves level in line
        // with where it went in, so the course goes on straight ahead.
        Assert.True(maxZ > 2 * CrossSectionShape.Radius, $"the loop swings out only {maxZ} m");
        var end = curve.EvaluateUpFrameED(1);
        Close(Vector3.UnitX, end.Tangent(), 0.02f);
        Close(Vector3.UnitY, end.Normal(), 0.02f);
        Assert.True(MathF.Abs(end.Point().Z) < 0.01f && MathF.Abs(end.Point().Y) < 0.01f, $"the loop leaves at {end.Point()}");
        var top = curve.samplesED.MaxBy(f => f.Point().Y);
        Assert.True(top.Normal().Y < -0.9f, "the rider is upside down at the top of the loop");
    }
}
