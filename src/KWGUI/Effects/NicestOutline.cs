namespace KWGUI;

/// <summary>
/// A smooth outline around a graphic: behind its own geometry, rings of offset copies in the outline colours. The
/// last outline's copies come first in the stream, so the first outline is drawn over the later ones. The outlines
/// are counted once, when the effect is created; outlines added later take effect when it is created again.
/// </summary>
public sealed class NicestOutline : BaseMeshEffect
{
    public const float PiMul2 = OutlineRings.PiMul2;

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
    public static Vector3 CopyOffset(Outline o, int i) => OutlineRings.CopyOffset(o, i);

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive()) return;
        if (!counted) CountOutlines();
        // Only the outlines known at creation take part, as the reserved size says.
        OutlineRings.Apply(vh, Outlines, cachedOutlineCount, cachedCopyCount, source, result, ref storage);
    }
}
