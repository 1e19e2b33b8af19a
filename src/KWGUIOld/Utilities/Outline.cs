namespace KWGUIOld;

/// <summary>One ring of the legacy outline: <see cref="Resolution"/> copies at <see cref="Thickness"/> around the graphic.</summary>
[Serializable]
public class Outline : IOutlineRing
{
    public Color Color = Color.black;
    /// <summary>The copies' colour; an all-zero value is taken from <see cref="Color"/> when the effect is created.</summary>
    public Color32 ColorNew;
    public int Resolution = 8;
    public float Thickness = 2f;
    public Vector3 Offset;

    Color32 IOutlineRing.RingColor => ColorNew;
    int IOutlineRing.RingResolution => Resolution;
    float IOutlineRing.RingThickness => Thickness;
    Vector3 IOutlineRing.RingOffset => Offset;
}
