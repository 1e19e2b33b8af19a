namespace Flume.Engine;

/// <summary>A graphic that masks above it clip (all the toolkit's graphics are).</summary>
public abstract class MaskableGraphic : Graphic
{
    [SerializeField] bool m_Maskable = true;

    /// <summary>When false the host draws it unclipped by the masks above.</summary>
    public bool maskable { get => m_Maskable; set => m_Maskable = value; }
}
