namespace Flume.Engine;

/// <summary>
/// A ribbon left behind a moving object: a point is laid whenever the object has moved <see cref="minVertexDistance"/>
/// since the last one, and each point fades out <see cref="time"/> seconds (game time) after it was laid. The ribbon
/// runs from the object (start width and colour) to the oldest point (end width and colour), turned to face the
/// camera, tinted by the material's "_TintColor". Points live in a fixed ring, so a long trail allocates nothing.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>At most this many laid points; beyond it the oldest gives way.</summary>
    public const int MaxPoints = 128;
    static readonly int TintColorId = Shader.PropertyToID("_TintColor");

    public float time = 0.5f;
    public float startWidth = 1f;
    public float endWidth;
    public Color startColor = Color.white;
    public Color endColor = new(1f, 1f, 1f, 0f);
    public float minVertexDistance = 0.1f;
    public bool emitting = true;

    [NonSerialized] readonly Vector3[] points = new Vector3[MaxPoints];
    [NonSerialized] readonly float[] stamps = new float[MaxPoints];
    [NonSerialized] int oldest, count;

    sealed class Ticker : TickedComponents<TrailRenderer>
    {
        public Ticker() : base(EngineSystem.Trails) { }

        protected override void Step(TrailRenderer t) => t.Sample(Time.time);
    }

    /// <summary>Points laid and not yet faded.</summary>
    public int positionCount => count;

    /// <summary>A laid point, oldest first.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return points[(oldest + index) % MaxPoints];
    }

    /// <summary>Seconds since point <paramref name="index"/> (oldest first) was laid.</summary>
    internal float AgeOf(int index, float now) => now - stamps[(oldest + index) % MaxPoints];

    /// <summary>Removes every laid point: the next frame starts a fresh ribbon at the object.</summary>
    public void Clear()
    {
        count = 0;
        oldest = 0;
    }

    /// <summary>The colour the ribbon is drawn in at a fraction along it (0 at the object, 1 at the oldest point).</summary>
    public Color ColorAt(float along)
    {
        var c = Color.Lerp(startColor, endColor, along);
        var mat = sharedMaterial;
        return mat != null && mat.HasProperty(TintColorId) ? c * mat.GetColor(TintColorId) : c;
    }

    public float WidthAt(float along) => startWidth + (endWidth - startWidth) * Mathf.Clamp01(along);

    internal void Sample(float now)
    {
        while (count > 0 && now - stamps[oldest] >= time)
        {
            oldest = (oldest + 1) % MaxPoints;
            count--;
        }
        if (!emitting) return;
        var here = transform.position;
        if (count > 0 && Vector3.DistanceSquared(points[(oldest + count - 1) % MaxPoints], here) < minVertexDistance * minVertexDistance) return;
        if (count == MaxPoints)
        {
            oldest = (oldest + 1) % MaxPoints;
            count--;
        }
        int slot = (oldest + count) % MaxPoints;
        points[slot] = here;
        stamps[slot] = now;
        count++;
    }

    internal override void EngineOnEnable()
    {
        base.EngineOnEnable();
        EngineRuntime.Current.Service<Ticker>().Add(this);
    }

    internal override void EngineOnDisable()
    {
        EngineRuntime.Current.TryService<Ticker>()?.Remove(this);
        base.EngineOnDisable();
    }
}
