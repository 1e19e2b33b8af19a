namespace KWGUI;

/// <summary>
/// A smooth outline around a graphic: behind its own geometry, rings of offset copies in the outline colours. The
/// last outline's copies come first in the stream, so the first outline is drawn over the later ones. The outlines
/// are counted once, when the effect is created; outlines added later take effect when it is created again.
/// </summary>
public sealed class NicestOutline : BaseMeshEffect
{
    public const float PiMul2 = 6.2831855f;

    public List<Outline> Outlines = new();
    readonly List<UIVertex> source = new();
    readonly List<UIVertex> result = new();
    UIVertex[] storage = Array.Empty<UIVertex>();
    int cachedCopyCount = 1;
    int cachedOutlineCount;
    bool counted;

    // Scene builders fill the outlines right after adding the effect, so creation ends at the first mesh build.
    protected override void Awake() => counted = false;

    void CountOutlines()
    {
        counted = true;
        cachedCopyCount = 1;
        foreach (var o in Outlines) cachedCopyCount += Math.Max(0, o.Resolution);
        cachedOutlineCount = Outlines.Count;
    }

    /// <summary>Where copy <paramref name="i"/> of a ring sits relative to the graphic.</summary>
    public static Vector3 CopyOffset(Outline o, int i)
    {
        float theta = (i + 0.5f) / o.Resolution * PiMul2;
        return new Vector3(-MathF.Sin(theta), -MathF.Cos(theta), 0f) * o.Thickness + o.Offset;
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive()) return;
        if (!counted) CountOutlines();
        // The graphic's triangles as a flat stream: three vertices per triangle.
        source.Clear();
        for (int i = 0; i < vh.currentIndexCount; i++) source.Add(vh.GetVertex(vh.GetIndex(i)));
        int n = source.Count;
        result.Clear();
        if (result.Capacity < n * cachedCopyCount) result.Capacity = n * cachedCopyCount;
        if (storage.Length != n) storage = new UIVertex[n];

        // Only the outlines known at creation take part, as the reserved size says.
        for (int k = Math.Min(cachedOutlineCount, Outlines.Count) - 1; k >= 0; k--)
        {
            var o = Outlines[k];
            Color colour = o.ColorNew;
            for (int c = 0; c < o.Resolution; c++)
            {
                var offset = CopyOffset(o, c);
                for (int v = 0; v < n; v++)
                {
                    var vert = source[v];
                    vert.position += offset;
                    vert.color = colour;
                    storage[v] = vert;
                }
                result.AddRange(storage);
            }
        }
        result.AddRange(source);

        vh.Clear();
        for (int i = 0; i < result.Count; i++) vh.AddVert(result[i]);
        for (int i = 0; i + 2 < result.Count; i += 3) vh.AddTriangle(i, i + 1, i + 2);
    }
}
