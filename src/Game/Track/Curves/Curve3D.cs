namespace Flume.Game.Track;

using Flume.Game.Core;

/// <summary>
/// A parametric curve asset. Raw-parameter queries take t in 0 … 1; the ED queries take the arc-length fraction u
/// (equal steps of u cover equal lengths) and read a table of 257 frames built by <see cref="PrepareED"/>.
/// Frames are column-vector frame matrices (<see cref="MatrixExtension"/>).
/// </summary>
public abstract class Curve3D : ScriptableObject
{
    /// <summary>Intervals of the arc-length table.</summary>
    public const int resolutionED = 256;
    /// <summary>Step of the finite differences.</summary>
    public const float frameDelta = 0.001f;
    /// <summary>Chords summed for a length.</summary>
    public const int lengthSamples = 256;

    /// <summary>Single-precision π, used by every parameterisation.</summary>
    protected const double Pi = 3.1415927f;

    static readonly Vector3 WorldUp = Vector3.UnitY;

    /// <summary>Arc length as the sum of the table's chords; written by <see cref="PrepareED"/>.</summary>
    public double Length { get; set; }

    /// <summary>Whether the curve closes on itself.</summary>
    public bool Closed { get; protected set; }

    /// <summary>The arc-length table: entry k is the frame at fraction k/256 once prepared.</summary>
    // Empty until prepared: every curve prepares its table as it is enabled, so a table made here would be thrown away.
    public Matrix4x4[] samplesED = [];

    public static class Palette
    {
        public static readonly Vector4 Curve = new(0.5f, 0.5f, 0.5f, 0.8f);
        public static readonly Vector4 Tangent = new(1f, 0f, 0f, 0.8f);
        public static readonly Vector4 Normal = new(0f, 0.6f, 0f, 0.8f);
        public static readonly Vector4 Binormal = new(0f, 0.4f, 1f, 1f);
    }

    protected override void OnEnable() => PrepareED();

    /// <summary>The point at parameter t.</summary>
    public abstract Vector3 Evaluate(double t);

    /// <summary>The up vector at parameter t (not necessarily perpendicular to the tangent).</summary>
    public virtual Vector3 EvaluateUp(double t) => WorldUp;

    /// <summary>The length as 256 chords summed in double precision.</summary>
    public virtual double EvaluateLength()
    {
        double sum = 0;
        var prev = Evaluate(0);
        for (int i = 1; i <= lengthSamples; i++)
        {
            var p = Evaluate((double)i / lengthSamples);
            double dx = (double)p.X - prev.X, dy = (double)p.Y - prev.Y, dz = (double)p.Z - prev.Z;
            sum += Math.Sqrt(dx * dx + dy * dy + dz * dz);
            prev = p;
        }
        return sum;
    }

    /// <summary>[point, first derivative] by central differences.</summary>
    public Vector3[] Derivative1(double t)
    {
        Derivative1(t, out var p, out var d);
        return [p, d];
    }

    /// <summary>The point and first derivative at t (central differences unless a curve knows better), without an array.</summary>
    public virtual void Derivative1(double t, out Vector3 point, out Vector3 derivative)
    {
        Differences(t, out point, out var dB, out var dF);
        derivative = (dF + dB) * 0.5f;
    }

    /// <summary>[point, first derivative, second derivative] by central differences.</summary>
    public virtual Vector3[] Derivative2(double t)
    {
        Differences(t, out var p, out var dB, out var dF);
        return [p, (dF + dB) * 0.5f, (dF - dB) / frameDelta];
    }

    void Differences(double t, out Vector3 p, out Vector3 dB, out Vector3 dF)
    {
        double h = frameDelta;
        var pm = Evaluate(t - h);
        p = Evaluate(t);
        var pp = Evaluate(t + h);
        dB = (p - pm) / frameDelta;
        dF = (pp - p) / frameDelta;
    }

    /// <summary>The frame at t whose normal is the curve's up vector made perpendicular to the tangent.</summary>
    public Matrix4x4 EvaluateUpFrame(double t)
    {
        // 257 of these make a table: the derivative comes without an array.
        Derivative1(t, out var point, out var derivative);
        var tangent = derivative.normalized;
        var binormal = Vector3.Cross(tangent, EvaluateUp(t)).normalized;
        var normal = Vector3.Cross(binormal, tangent);
        return MatrixExtension.Frame(tangent, normal, binormal, point);
    }

    /// <summary>The Frenet frame at t; zero axes where the curve does not bend.</summary>
    public Matrix4x4 EvaluateFrenetFrame(double t)
    {
        var d = Derivative2(t);
        // A straight stretch has no osculating plane; the zero binormal keeps NaN out of the frame.
        var binormal = Vector3.Cross(d[1], d[2]).normalized;
        var tangent = d[1].normalized;
        var normal = Vector3.Cross(binormal, tangent);
        return MatrixExtension.Frame(tangent, normal, binormal, d[0]);
    }

    /// <summary>Builds the arc-length table and sets <see cref="Length"/>.</summary>
    public void PrepareED()
    {
        OnTableBuild(true);
        try { BuildTable(); }
        finally { OnTableBuild(false); }
    }

    /// <summary>
    /// Brackets the building of the table (true before, false after): a curve may hold on to what its 257 frames
    /// share while they are taken, and must let go of it after.
    /// </summary>
    protected virtual void OnTableBuild(bool starting) { }

    void BuildTable()
    {
        Span<float> chordSums = stackalloc float[resolutionED + 1];
        var prev = Evaluate(0);
        for (int i = 0; i < resolutionED; i++)
        {
            var p = Evaluate((double)(i + 1) / resolutionED);
            chordSums[i + 1] = chordSums[i] + (p - prev).Length();
            prev = p;
        }
        Length = chordSums[resolutionED];

        // Written over in place when the curve is prepared again: every entry is set below.
        var table = samplesED.Length == resolutionED + 1 ? samplesED : new Matrix4x4[resolutionED + 1];
        if (!(Length > 0))
        {
            // No length to share out: spread the entries by parameter instead of piling them all on the first chord.
            for (int k = 0; k <= resolutionED; k++) table[k] = EvaluateUpFrame((double)k / resolutionED);
            samplesED = table;
            return;
        }

        int entry = 0;
        for (int i = 0; i < resolutionED && entry <= resolutionED; i++)
        {
            double s0 = chordSums[i], s1 = chordSums[i + 1];
            while (entry <= resolutionED)
            {
                double g = (double)entry / resolutionED * Length;
                if (g > s1) break;
                // A zero-length chord has no inside to interpolate: its start serves.
                double l = s1 > s0 ? (g - s0) / (s1 - s0) : 0;
                double t = ((i + 1) * l + (1 - l) * i) / resolutionED;
                table[entry++] = EvaluateUpFrame(t);
            }
        }
        while (entry <= resolutionED) table[entry++] = EvaluateUpFrame(1);
        samplesED = table;
    }

    /// <summary>The point at arc-length fraction u; outside 0 … 1 it extrapolates the first or last interval.</summary>
    public Vector3 EvaluateED(double u)
    {
        Locate(u, out int i, out float f);
        var a = samplesED[i].Point();
        return a + f * (samplesED[i + 1].Point() - a);
    }

    /// <summary>The unit up vector (normal column) at arc-length fraction u.</summary>
    public Vector3 EvaluateUpED(double u)
    {
        Locate(u, out int i, out float f);
        var a = samplesED[i].Normal();
        return (a + f * (samplesED[i + 1].Normal() - a)).normalized;
    }

    /// <summary>The element-wise blend of the two table frames around arc-length fraction u (not re-orthonormalised).</summary>
    public Matrix4x4 EvaluateUpFrameED(double u)
    {
        Locate(u, out int i, out float f);
        return MatrixExtension.Lerp(samplesED[i], samplesED[i + 1], f);
    }

    void Locate(double u, out int interval, out float fraction)
    {
        if (samplesED.Length <= resolutionED) PrepareED();
        double a = resolutionED * u;
        double truncated = Math.Truncate(a);
        interval = !(truncated >= 0) ? 0 : truncated > resolutionED - 1 ? resolutionED - 1 : (int)truncated;
        fraction = (float)(a - interval);
    }
}
