namespace Flume.Game.Track;

/// <summary>
/// The curves of the piece templates, in piece-local space: each starts at the origin heading along +x with up +y
/// and stays in the x–y plane unless it has to pass itself sideways.
/// </summary>
public static class PieceCurves
{
    /// <summary>A straight run of <paramref name="length"/> along +x.</summary>
    public static CubicBSpline3D Straight(float length) => Spline([new(0, 0, 0), new(length * 0.5f, 0, 0), new(length, 0, 0)]);

    /// <summary>A drop of <paramref name="drop"/> over <paramref name="length"/>, level at both ends.</summary>
    public static CubicBSpline3D Slope(float length, float drop) => Spline(
    [
        new(0, 0, 0), new(length * 0.25f, 0, 0), new(length * 0.5f, -drop * 0.5f, 0), new(length * 0.75f, -drop, 0), new(length, -drop, 0),
    ]);

    /// <summary>A level run that rises into a kicker at its end.</summary>
    public static CubicBSpline3D Ramp(float length, float rise) => Spline(
    [
        new(0, 0, 0), new(length * 0.5f, 0, 0), new(length * 0.8f, rise * 0.35f, 0), new(length, rise, 0),
    ]);

    /// <summary>An arc bending upwards (positive radius) or downwards (negative) through <paramref name="degrees"/>.</summary>
    public static Arc3D Bend(float radius, float degrees)
    {
        var arc = ScriptableObject.CreateInstance<Arc3D>();
        arc.Radius = radius;
        arc.Arc = degrees;
        arc.PrepareED();
        return arc;
    }

    /// <summary>
    /// A full loop of <paramref name="radius"/> with level run-in and run-out; it drifts sideways by
    /// <paramref name="drift"/> on the way round, so that it comes down beside its way up, and swings back in line on
    /// the run-out: it ends 4 × <paramref name="radius"/> ahead of its start, as a straight would (track records keep
    /// no sideways offset). The up vectors point at the loop's centre.
    /// </summary>
    public static CubicBSpline3D Loop(float radius, float drift)
    {
        var points = new List<Vector3> { new(0, 0, 0), new(radius, 0, 0) };
        var ups = new List<Vector3> { Vector3.UnitY, Vector3.UnitY };
        const int steps = 12;
        for (int i = 1; i < steps; i++)
        {
            float theta = 2f * MathF.PI * i / steps;
            points.Add(new Vector3(radius * (1f + MathF.Sin(theta)), radius * (1f - MathF.Cos(theta)), drift * i / steps));
            ups.Add(new Vector3(-MathF.Sin(theta), MathF.Cos(theta), 0));
        }
        // Out beside the way in until past the climb, then back in line with it, so the course goes on straight ahead.
        points.Add(new Vector3(radius, 0, drift));
        points.Add(new Vector3(2f * radius, 0, drift));
        points.Add(new Vector3(2.5f * radius, 0, drift));
        points.Add(new Vector3(3.5f * radius, 0, 0));
        points.Add(new Vector3(4f * radius, 0, 0));
        for (int i = 0; i < 5; i++) ups.Add(Vector3.UnitY);
        return Spline(points, ups);
    }

    /// <summary>A spline through the inner points; the end points are mirrored so the curve runs from the first to the last.</summary>
    public static CubicBSpline3D Spline(IReadOnlyList<Vector3> points, IReadOnlyList<Vector3>? ups = null)
    {
        var spline = ScriptableObject.CreateInstance<CubicBSpline3D>();
        spline.Positions.Clear();
        spline.UpVectors.Clear();
        // The validation overwrites the outer two with mirrored points; they only reserve the places.
        spline.Positions.Add(points[0]);
        spline.UpVectors.Add(Vector3.UnitY);
        for (int i = 0; i < points.Count; i++)
        {
            spline.Positions.Add(points[i]);
            spline.UpVectors.Add(ups != null ? ups[i] : Vector3.UnitY);
        }
        spline.Positions.Add(points[^1]);
        spline.UpVectors.Add(Vector3.UnitY);
        spline.Validate();
        return spline;
    }
}
