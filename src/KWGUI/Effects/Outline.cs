namespace KWGUI;

/// <summary>One ring of an outline: <see cref="Resolution"/> recoloured copies at <see cref="Thickness"/> around the graphic.</summary>
[Serializable]
public sealed class Outline : IOutlineRing
{
    public Color32 ColorNew = new(0, 0, 0, 255);
    /// <summary>Copies around the ring.</summary>
    public int Resolution = 8;
    /// <summary>Ring radius in the graphic's units.</summary>
    public float Thickness = 2f;
    /// <summary>Added to every copy, e.g. to drop the outline as a shadow.</summary>
    public Vector3 Offset;

    Color32 IOutlineRing.RingColor => ColorNew;
    int IOutlineRing.RingResolution => Resolution;
    float IOutlineRing.RingThickness => Thickness;
    Vector3 IOutlineRing.RingOffset => Offset;
}
