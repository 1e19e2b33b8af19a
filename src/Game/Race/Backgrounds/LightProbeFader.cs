namespace Flume.Game.Race;

/// <summary>
/// Blends a light-probe set from bands placed along the course: inverse-distance weights of power 4 along x, so the
/// nearest band dominates and the hand-over between two bands is short.
/// </summary>
public class LightProbeFader : MonoBehaviour
{
    public LightProbes? lightProbe;
    public LightProbeBand[] Bands = [];

    [Serializable]
    public class LightProbeBand
    {
        public Color GlobalColor, FogColor;
        public float FogStartDistance, FogEndDistance, FogDensity;
        public Transform? Weight;
    }

    protected override void Awake()
    {
        if (!lightProbe) lightProbe = GetComponent<LightProbes>();
    }

    protected override void Update()
    {
        if (!lightProbe || Camera.main is not { } cam) return;
        Blend(lightProbe!, Bands, cam.transform.position.X);
        lightProbe!.UpdateProbes();
    }

    /// <summary>Writes the bands' blend at course position <paramref name="x"/> into the set's colours and fog numbers.</summary>
    public static void Blend(LightProbes set, LightProbeBand[] bands, float x)
    {
        // Sums in double: a weight of 1/(d·0.001)⁴ for the smallest float distance is still finite there.
        double sumW = 0;
        Span<double> global = stackalloc double[4], fog = stackalloc double[4], numbers = stackalloc double[3];
        global.Clear(); fog.Clear(); numbers.Clear();
        global[3] = fog[3] = 1;
        for (int i = 0; i < bands.Length; i++)
        {
            var band = bands[i];
            if (band?.Weight is not { } anchor || !anchor) continue;
            double d = ((double)x - anchor.position.X) * 0.001;
            if (d == 0)
            {
                // On the anchor itself the weight would be infinite: the band's own values are the limit.
                Write(set, band.GlobalColor, band.FogColor, band.FogStartDistance, band.FogEndDistance, band.FogDensity);
                return;
            }
            double w = 1 / (d * d * d * d);
            Add(global, band.GlobalColor, w);
            Add(fog, band.FogColor, w);
            numbers[0] += w * band.FogStartDistance;
            numbers[1] += w * band.FogEndDistance;
            numbers[2] += w * band.FogDensity;
            sumW += w;
        }
        if (!(sumW > 0) || double.IsInfinity(sumW))
        {
            Write(set, new Color(0, 0, 0, 1), new Color(0, 0, 0, 1), 0, 0, 0);
            return;
        }
        Write(set, ToColor(global, sumW), ToColor(fog, sumW),
            (float)(numbers[0] / sumW), (float)(numbers[1] / sumW), (float)(numbers[2] / sumW));
    }

    static void Add(Span<double> sum, Color c, double w)
    {
        sum[0] += w * c.r;
        sum[1] += w * c.g;
        sum[2] += w * c.b;
        sum[3] += w * c.a;
    }

    static Color ToColor(Span<double> sum, double w) =>
        new((float)(sum[0] / w), (float)(sum[1] / w), (float)(sum[2] / w), (float)(sum[3] / w));

    static void Write(LightProbes set, Color global, Color fog, float start, float end, float density)
    {
        set.GlobalColor = global;
        set.FogColor = fog;
        set.FogStartDistance = start;
        set.FogEndDistance = end;
        set.FogDensity = density;
    }
}
