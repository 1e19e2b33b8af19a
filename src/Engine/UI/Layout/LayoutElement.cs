/*
 * Holds layout sizes as plain settable values, so both calculate methods have nothing to do in the
 * layout pass. LayoutUtility reads the sizes, skips negative ones and lets the highest
 * layoutPriority win, one property at a time. LayoutGroup reads ignoreLayout separately, when it
 * gathers its children.
 */
namespace Flume.Engine;

/// <summary>Overrides the sizes a layout group sees for this object; -1 leaves a size to the other elements on it.</summary>
public class LayoutElement : UIBehaviour, ILayoutElement, ILayoutIgnorer
{
    [SerializeField] bool m_IgnoreLayout;
    [SerializeField] float m_MinWidth = -1, m_MinHeight = -1, m_PreferredWidth = -1, m_PreferredHeight = -1;
    [SerializeField] float m_FlexibleWidth = -1, m_FlexibleHeight = -1;
    /// <summary>
    /// One above the 0 that LayoutGroup and Text report by default, so a size set here beats theirs
    /// even when it is smaller.
    /// </summary>
    [SerializeField] int m_LayoutPriority = 1;

    public virtual bool ignoreLayout { get => m_IgnoreLayout; set => m_IgnoreLayout = value; }
    public virtual float minWidth { get => m_MinWidth; set => m_MinWidth = value; }
    public virtual float minHeight { get => m_MinHeight; set => m_MinHeight = value; }
    public virtual float preferredWidth { get => m_PreferredWidth; set => m_PreferredWidth = value; }
    public virtual float preferredHeight { get => m_PreferredHeight; set => m_PreferredHeight = value; }
    public virtual float flexibleWidth { get => m_FlexibleWidth; set => m_FlexibleWidth = value; }
    public virtual float flexibleHeight { get => m_FlexibleHeight; set => m_FlexibleHeight = value; }
    public virtual int layoutPriority { get => m_LayoutPriority; set => m_LayoutPriority = value; }

    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
}
