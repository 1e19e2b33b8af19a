namespace KWGUIOld;

/// <summary>
/// The legacy multi-ring outline: behind the graphic's own geometry, rings of recoloured copies, the last ring's
/// first. The rings are counted, and empty copy colours filled from the ring colours, once when the effect is made;
/// scene builders fill the rings right after adding it, so that happens at its first mesh build.
/// </summary>
public class NicestOutline : BaseMeshEffect
{
    public const float PiMul2 = OutlineRings.PiMul2;

    public List<Outline> Outlines = new();
    readonly List<UIVertex> source = new();
    readonly List<UIVertex> result = new();
    UIVertex[] storage = Array.Empty<UIVertex>();
    int cachedCopyCount = 1;
    int cachedOutlineCount;
    bool created;

    protected override void Awake() => created = false;

    void Create()
    {
        created = true;
        cachedCopyCount = 1;
        foreach (var o in Outlines)
        {
            cachedCopyCount += Math.Max(0, o.Resolution);
            if (o.ColorNew is { r: 0, g: 0, b: 0, a: 0 }) o.ColorNew = o.Color;
        }
        cachedOutlineCount = Outlines.Count;
    }

    public static Vector3 CopyOffset(Outline o, int copy) => OutlineRings.CopyOffset(o, copy);

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive()) return;
        if (!created) Create();
        OutlineRings.Apply(vh, Outlines, cachedOutlineCount, cachedCopyCount, source, result, ref storage);
    }
}
