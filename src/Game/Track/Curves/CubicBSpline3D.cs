namespace Flume.Game.Track;

using Flume.Game.Core;

/// <summary>
/// A uniform cubic B-spline over <see cref="Positions"/>, with one up vector per position. After
/// <see cref="Validate"/> the end points mirror their neighbours, so the curve runs exactly from P[1] to P[n − 2].
/// </summary>
public class CubicBSpline3D : Curve3D
{
    public const float AngleSnap = 15f;
    public const float PositionSnap = 0.1f;

    public List<Vector3> Positions = new();
    public List<Vector3> UpVectors = new();

    public CubicBSpline3D() => Closed = false;

    protected override void OnEnable() => Validate();

    /// <summary>Completes the spline to four nodes, mirrors the end points and prepares the arc-length table.</summary>
    public void Validate()
    {
        Positions ??= new();
        UpVectors ??= new();
        // Authored data may carry fewer or more up vectors than positions; every lookup below pairs them by index.
        while (UpVectors.Count < Positions.Count) UpVectors.Add(UpVectors.Count > 0 ? UpVectors[^1] : Vector3.UnitY);
        if (UpVectors.Count > Positions.Count) UpVectors.RemoveRange(Positions.Count, UpVectors.Count - Positions.Count);

        while (Positions.Count < 4) AddNode();
        int n = Positions.Count;
        Positions[0] = 2 * Positions[1] - Positions[2];
        Positions[n - 1] = 2 * Positions[n - 2] - Positions[n - 3];
        PrepareED();
    }

    /// <summary>Appends a node continuing the last segment.</summary>
    public void AddNode()
    {
        int n = Positions.Count;
        if (n == 0)
        {
            Positions.Add(new Vector3(-4, 0, 0));
            UpVectors.Add(Vector3.UnitY);
        }
        else if (n == 1)
        {
            Positions.Add(Positions[0] + new Vector3(4, 0, 0));
            UpVectors.Add(UpVectors[0]);
        }
        else
        {
            Positions.Add(2 * Positions[n - 1] - Positions[n - 2]);
            UpVectors.Add(UpVectors[n - 1]);
        }
    }

    /// <summary>Drops the last node; nothing on an empty spline.</summary>
    public void RemoveNode()
    {
        if (Positions.Count > 0) Positions.RemoveAt(Positions.Count - 1);
        if (UpVectors.Count > 0) UpVectors.RemoveAt(UpVectors.Count - 1);
    }

    /// <summary>The basis weights times 6.</summary>
    public static double[] Cubic6(double t)
    {
        Cubic6(t, out double w0, out double w1, out double w2, out double w3);
        return [w0, w1, w2, w3];
    }

    // Every evaluation needs these: without an array, a table of 257 frames costs no garbage.
    static void Cubic6(double t, out double w0, out double w1, out double w2, out double w3)
    {
        double s = 1 - t;
        w0 = s * s * s;
        w1 = 3 * t * t * t - 6 * t * t + 4;
        w2 = 3 * s * s * s - 6 * s * s + 4;
        w3 = t * t * t;
    }

    /// <summary>Rows: the weights times 6, their first and their second derivatives.</summary>
    public static double[,] Cubic6Diff(double t)
    {
        double s = 1 - t;
        return new double[,]
        {
            { s * s * s, 3 * t * t * t - 6 * t * t + 4, 3 * s * s * s - 6 * s * s + 4, t * t * t },
            { -3 * s * s, 9 * t * t - 12 * t, -9 * s * s + 12 * s, 3 * t * t },
            { 6 * s, 18 * t - 12, 18 * s - 12, 6 * t },
        };
    }

    public override Vector3 Evaluate(double t)
    {
        int n = Positions.Count;
        if (n < 4) return Vector3.Zero;
        Blend(t, n, out int i, out var w);
        return Combine(in w, Positions[i], Positions[i + 1], Positions[i + 2], Positions[i + 3]);
    }

    public override Vector3 EvaluateUp(double t)
    {
        int n = Positions.Count;
        if (n < 4 || UpVectors.Count < n) return Vector3.UnitY;
        Blend(t, n, out int i, out var w);
        if (tableUps is { } ups) return Combine(in w, ups[i], ups[i + 1], ups[i + 2], ups[i + 3]);
        return Combine(in w, UpVector(i), UpVector(i + 1), UpVector(i + 2), UpVector(i + 3));
    }

    /// <summary>The nodes' up vectors while the table is built: every frame blends four of them, the same few over and over.</summary>
    [NonSerialized] Vector3[]? tableUps;

    protected override void OnTableBuild(bool starting)
    {
        tableUps = null;
        int n = Positions.Count;
        if (!starting || n < 4 || UpVectors.Count < n) return;
        var ups = new Vector3[n];
        for (int i = 0; i < n; i++) ups[i] = UpVector(i);
        tableUps = ups;
    }

    readonly struct Weights(double w0, double w1, double w2, double w3)
    {
        public readonly double w0 = w0, w1 = w1, w2 = w2, w3 = w3;
    }

    static void Blend(double t, int n, out int i, out Weights w)
    {
        double a = (n - 3) * t;
        double truncated = Math.Truncate(a);
        i = !(truncated >= 0) ? 0 : truncated > n - 4 ? n - 4 : (int)truncated;
        Cubic6(a - i, out double w0, out double w1, out double w2, out double w3);
        w = new Weights(w0, w1, w2, w3);
    }

    static Vector3 Combine(in Weights w, Vector3 a, Vector3 b, Vector3 c, Vector3 d) => new(
        (float)((w.w0 * a.X + w.w1 * b.X + w.w2 * c.X + w.w3 * d.X) / 6),
        (float)((w.w0 * a.Y + w.w1 * b.Y + w.w2 * c.Y + w.w3 * d.Y) / 6),
        (float)((w.w0 * a.Z + w.w1 * b.Z + w.w2 * c.Z + w.w3 * d.Z) / 6));

    /// <summary>The direction through the node's neighbours.</summary>
    public Vector3 Tangent(int i)
    {
        int n = Positions.Count;
        return (Positions[Math.Min(n - 1, i + 1)] - Positions[Math.Max(0, i - 1)]).normalized;
    }

    /// <summary>The node's stored up vector made perpendicular to its tangent; the world's up when that fails.</summary>
    public Vector3 UpVector(int i)
    {
        var tangent = Tangent(i);
        var v = Vector3.Cross(Vector3.Cross(tangent, UpVectors[i]).normalized, tangent);
        return v.ApproximatelyEquals(Vector3.Zero) ? Vector3.UnitY : v.normalized;
    }

    /// <summary>Authoring: flattens the end segments into the x–y plane and snaps their directions to 15°.</summary>
    public void Fix()
    {
        int n = Positions.Count;
        if (n < 4 || UpVectors.Count < n) return;
        foreach (int k in new[] { 1, 2, n - 2, n - 3 }) Positions[k] = Positions[k] with { Z = 0 };
        Positions[2] = Positions[1] + SnapDirection(Positions[2] - Positions[1]);
        Positions[n - 3] = Positions[n - 2] + SnapDirection(Positions[n - 3] - Positions[n - 2]);

        UpVectors[1] = UpVectors[1] with { Z = 0 };
        UpVectors[n - 2] = UpVectors[n - 2] with { Z = 0 };
        UpVectors[0] = UpVectors[2] = UpVectors[1];
        UpVectors[n - 3] = UpVectors[n - 1] = UpVectors[n - 2];
        for (int i = 1; i <= n - 2; i++) UpVectors[i] = UpVector(i);
    }

    static Vector3 SnapDirection(Vector3 d)
    {
        float degrees = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        float snapped = MathF.Round(degrees / AngleSnap, MidpointRounding.ToEven) * AngleSnap * Mathf.Deg2Rad;
        float length = d.Length();
        return new Vector3(length * MathF.Cos(snapped), length * MathF.Sin(snapped), d.Z);
    }
}
