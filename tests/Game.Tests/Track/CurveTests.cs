/*
 * Compares the curve classes with results that can be worked out by hand. Evaluate takes the
 * curve's own parameter, while the methods ending in ED read a table of sampled frames that
 * PrepareED fills. Arcs and circles are checked against their formulas, splines against straight
 * lines, and a stalling curve covers chords without length. Tolerances are wider for table
 * lookups, since they blend between samples.
 */
namespace Flume.Game.Tests.Track;

using Flume.Game.Core;
using Flume.Game.Track;

public sealed class CurveTests
{
    /// <summary>
    /// The setup has to run before PrepareED, because the samples are taken from the parameters as
    /// they stand at that moment.
    /// </summary>
    static T Make<T>(Action<T> setup) where T : Curve3D
    {
        var c = ScriptableObject.CreateInstance<T>();
        setup(c);
        c.PrepareED();
        return c;
    }

    static void Close(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True((expected - actual).Length() <= tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(1f, 1f, 1f, -1f, 0f)]
    [InlineData(-1f, 1f, -1f, 1f, 0f)]
    public void Arc_end_point_and_up(float radius, float x, float y, float upX, float upY)
    {
        // Arc is left at its default, and the expected end shows a quarter turn: radius 1 ends at
        // (1, 1) with up pointing to -x. A negative radius bends the other way.
        var arc = Make<Arc3D>(a => a.Radius = radius);
        Close(new Vector3(x, y, 0), arc.Evaluate(1), 1e-6f);
        Close(new Vector3(upX, upY, 0), arc.EvaluateUp(1), 1e-6f);
    }

    [Theory]
    [InlineData(3f, 90f)]
    [InlineData(-2f, 180f)]
    [InlineData(10f, 30f)]
    public void Arc_arc_length_lookups_follow_the_analytic_arc(float radius, float degrees)
    {
        var arc = Make<Arc3D>(a => { a.Radius = radius; a.Arc = degrees; });
        double analytic = Math.Abs(radius) * degrees * Math.PI / 180;
        Assert.Equal(analytic, arc.EvaluateLength(), 5);
        // Length adds up straight chords, so it can fall just short of the true arc but not exceed
        // it. For 180 degrees in 256 chords the shortfall is about 6 parts in a million, well
        // within the allowed 1 in 10,000.
        Assert.InRange(arc.Length, analytic * (1 - 1e-4), analytic);

        float sign = MathF.Sign(radius), r = MathF.Abs(radius);
        foreach (double u in new[] { 0, 0.1, 0.37, 0.5, 0.83, 1 })
        {
            double theta = u * degrees * Math.PI / 180;
            float s = (float)Math.Sin(theta), c = (float)Math.Cos(theta);
            // The arc starts at the origin along +x. Radius 3 over 90 degrees at u = 0.5 gives an
            // angle of 45 degrees and the point (2.12, 0.88, 0).
            var point = new Vector3(r * s, sign * r * (1 - c), 0);
            var tangent = new Vector3(c, sign * s, 0);
            var up = new Vector3(-sign * s, c, 0);
            var f = arc.EvaluateUpFrameED(u);
            Close(point, arc.EvaluateED(u), 1e-3f * r);
            Close(tangent, f.Tangent(), 1e-3f);
            Close(up, f.Normal(), 1e-3f);
            Close(Vector3.UnitZ, f.Binormal(), 1e-3f);
            Close(up, arc.EvaluateUpED(u), 1e-3f);
        }
    }

    [Fact]
    public void Circle_frames_point_along_the_circle_with_the_binormal_outwards()
    {
        var circle = Make<Circle3D>(c => c.Radius = 2);
        Assert.Equal(4 * Math.PI, circle.EvaluateLength(), 5);
        Assert.InRange(circle.Length, 4 * Math.PI * (1 - 1e-4), 4 * Math.PI);
        foreach (double u in new[] { 0, 0.25, 0.6, 1 })
        {
            // The circle lies in the xz plane and starts on +z: u = 0.25 with radius 2 gives the
            // point (2, 0, 0) and the tangent (0, 0, -1).
            double theta = 2 * Math.PI * u;
            float s = (float)Math.Sin(theta), c = (float)Math.Cos(theta);
            var f = circle.EvaluateUpFrameED(u);
            Close(new Vector3(2 * s, 0, 2 * c), f.Point(), 1e-3f);
            Close(new Vector3(c, 0, -s), f.Tangent(), 1e-3f);
            Close(Vector3.UnitY, f.Normal(), 1e-3f);
            Close(new Vector3(s, 0, c), f.Binormal(), 1e-3f);
        }
        // The Frenet frame has its axes in other roles than the up frame: its normal points to the
        // centre and its binormal straight up.
        var frenet = circle.EvaluateFrenetFrame(0.125);
        Close(new Vector3(0, 1, 0), frenet.Binormal(), 1e-5f);
        Close(-Vector3.Normalize(frenet.Point()), frenet.Normal(), 1e-5f);
    }

    [Fact]
    public void Knot_follows_its_parameterisation()
    {
        var knot = Make<Knot3D>(k => k.Radius = 1);
        Close(new Vector3(3, 0, 0), knot.Evaluate(0), 1e-5f);
        Close(new Vector3(0, -1, -2), knot.Evaluate(0.25), 1e-5f);
    }

    [Fact]
    public void Lookups_outside_the_range_extrapolate_the_end_intervals_and_blends_are_not_renormalised()
    {
        var arc = Make<Arc3D>(a => { a.Radius = 1; a.Arc = 180; });
        var e = arc.samplesED;
        // 256 chords need 257 samples, one at each end included.
        Assert.Equal(257, e.Length);
        Assert.Equal(e[0].Point(), arc.EvaluateED(0));
        Close(e[256].Point(), arc.EvaluateED(1), 1e-6f);
        // -0.1 times 256 is -25.6 steps from sample 0. At the other end 1.1 times 256 is 281.6,
        // which is 26.6 steps from sample 255.
        Close(e[0].Point() + -25.6f * (e[1].Point() - e[0].Point()), arc.EvaluateED(-0.1), 1e-5f);
        Close(e[255].Point() + 26.6f * (e[256].Point() - e[255].Point()), arc.EvaluateED(1.1), 1e-5f);

        var mid = arc.EvaluateUpFrameED(10.5 / 256);
        Assert.Equal(MatrixExtension.Lerp(e[10], e[11], 0.5f), mid);
        // Neighbouring tangents differ by 180/256 degrees, so their average has a length of about
        // 0.99998. Code that needs a unit vector must normalise the result itself.
        Assert.True(mid.Tangent().Length() < 0.99999f);
    }

    [Fact]
    public void A_new_spline_is_completed_to_a_straight_four_unit_run()
    {
        // Made without the helper on purpose: creation alone must fill in the points and the
        // table. The curve runs between the two inner points, from x = 0 to 4.
        var spline = ScriptableObject.CreateInstance<CubicBSpline3D>();
        Assert.Equal(new[] { new Vector3(-4, 0, 0), Vector3.Zero, new Vector3(4, 0, 0), new Vector3(8, 0, 0) }, spline.Positions);
        Assert.All(spline.UpVectors, u => Assert.Equal(Vector3.UnitY, u));
        Assert.Equal(4, spline.Length, 5);
        Close(new Vector3(2, 0, 0), spline.EvaluateED(0.5), 1e-5f);
        Close(Vector3.Zero, spline.Evaluate(0), 1e-6f);
        Close(new Vector3(4, 0, 0), spline.Evaluate(1), 1e-6f);
    }

    [Fact]
    public void Spline_up_vectors_are_made_perpendicular_and_missing_ones_are_filled_in()
    {
        var spline = Make<CubicBSpline3D>(s =>
        {
            // The line climbs at 45 degrees. Taking the part along it out of (0, 1, 0) leaves
            // (-0.5, 0.5, 0), which normalises to (-h, h, 0). The outer points only steer, so the
            // run from (0, 0) to (2, 2) measures the square root of 8.
            s.Positions = [new(-1, -1, 0), new(0, 0, 0), new(1, 1, 0), new(2, 2, 0), new(3, 3, 0)];
            s.UpVectors = [Vector3.UnitY];
            s.Validate();
        });
        Assert.Equal(5, spline.UpVectors.Count);
        float h = MathF.Sqrt(0.5f);
        Close(new Vector3(-h, h, 0), spline.UpVector(2), 1e-6f);
        Close(new Vector3(-h, h, 0), spline.EvaluateUpED(0.5), 1e-5f);
        Assert.Equal(Math.Sqrt(8), spline.Length, 4);
    }

    /// <summary>
    /// Gives the table builder chords of zero length, where dividing by the chord or the total
    /// length would yield NaN.
    /// </summary>
    sealed class StallingCurve : Curve3D
    {
        public bool still;
        // Stands still over the first chord (or everywhere), then runs along x.
        public override Vector3 Evaluate(double t) => still || t <= 1.0 / 256 ? Vector3.Zero : new Vector3((float)t, 0, 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Zero_length_chords_give_a_full_finite_table(bool still)
    {
        var curve = Make<StallingCurve>(c => c.still = still);
        Assert.Equal(257, curve.samplesED.Length);
        foreach (var m in curve.samplesED)
        {
            var p = m.Point();
            Assert.True(float.IsFinite(p.X) && float.IsFinite(m.M11) && float.IsFinite(m.M12), $"non-finite frame {m}");
        }
        // A curve that stands still everywhere has no length at all; the other one must still
        // reach x = 1 at its end.
        if (still) Assert.Equal(0, curve.Length);
        else Close(Vector3.One with { Y = 0, Z = 0 }, curve.EvaluateED(1), 1e-5f);
    }
}
