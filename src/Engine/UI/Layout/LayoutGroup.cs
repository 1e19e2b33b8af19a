/*
 * Gathers the children to lay out and gives derived groups the arithmetic for sizing themselves
 * and placing those children. In the layout pass CalculateLayoutInputHorizontal fills rectChildren
 * first; a derived group then stores its totals with SetLayoutInputForAxis, and the size
 * properties report them to LayoutUtility. The SetLayout methods run later on the same axis and
 * can place children with GetStartOffset and SetChildAlongAxis. Axis 0 is horizontal and 1
 * vertical throughout.
 */
namespace Flume.Engine;

/// <summary>Base of the layout groups: padding, child alignment, the children it lays out and its own layout sizes.</summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutGroup
{
    [SerializeField] protected RectOffset m_Padding = new();
    [SerializeField] protected TextAnchor m_ChildAlignment = TextAnchor.UpperLeft;

    [NonSerialized] readonly List<RectTransform> m_RectChildren = new();
    Vector2 totalMin = Vector2.Zero, totalPreferred = Vector2.Zero, totalFlexible = Vector2.Zero;

    /// <summary>
    /// Null becomes zero padding, because GetStartOffset reads the offsets without a check.
    /// </summary>
    public RectOffset padding { get => m_Padding; set => m_Padding = value ?? new RectOffset(); }
    public TextAnchor childAlignment { get => m_ChildAlignment; set => m_ChildAlignment = value; }

    protected RectTransform rectTransform => (RectTransform)transform;

    /// <summary>Active children that don't ignore layout, in sibling order (gathered with the widths).</summary>
    protected List<RectTransform> rectChildren => m_RectChildren;

    /// <summary>
    /// Scratch list shared by all groups; it is refilled for each child and cleared after use so it
    /// keeps no components referenced.
    /// </summary>
    static readonly List<ILayoutIgnorer> ignorers = new();

    /// <summary>
    /// An override has to call this before it reads rectChildren, or it works on the list from the
    /// previous pass. The vertical steps reuse the same list.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        m_RectChildren.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is not RectTransform rt || !rt.gameObject.activeInHierarchy) continue;
            rt.gameObject.GetComponents(ignorers);
            bool ignore = false;
            // One active ignorer is enough to leave the child out. A disabled Behaviour has no
            // say, while an ignorer that is not a Behaviour counts whenever its flag is set.
            foreach (var ig in ignorers)
                if (ig.ignoreLayout && (ig is not Behaviour b || b.isActiveAndEnabled)) ignore = true;
            ignorers.Clear();
            if (!ignore) m_RectChildren.Add(rt);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public virtual float minWidth => totalMin.X;
    public virtual float preferredWidth => totalPreferred.X;
    public virtual float flexibleWidth => totalFlexible.X;
    public virtual float minHeight => totalMin.Y;
    public virtual float preferredHeight => totalPreferred.Y;
    public virtual float flexibleHeight => totalFlexible.Y;
    public virtual int layoutPriority => 0;

    protected float GetTotalMinSize(int axis) => totalMin[axis];
    protected float GetTotalPreferredSize(int axis) => totalPreferred[axis];
    protected float GetTotalFlexibleSize(int axis) => totalFlexible[axis];

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin[axis] = min;
        totalPreferred[axis] = preferred;
        totalFlexible[axis] = flexible;
    }

    /// <summary>0 = start (left/top), 0.5 = centre, 1 = end.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)m_ChildAlignment % 3 * 0.5f : (int)m_ChildAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size starts along an axis, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? m_Padding.horizontal : m_Padding.vertical);
        // Negative when content and padding exceed the rect; centred content then spills over both
        // sides and end-aligned content over the start.
        float surplus = rectTransform.rect.size[axis] - required;
        // With a width of 100, left and right padding of 10 and content 40 wide, the surplus is
        // 40; centred, the content starts at 10 + 40 * 0.5 = 30.
        return (axis == 0 ? m_Padding.left : m_Padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child from the left (axis 0) or top (axis 1) edge, keeping its size.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos) =>
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, rect.sizeDelta[axis]);

    /// <summary>
    /// Also sets the child's size. Both anchors on this axis move to the parent's edge, so
    /// sizeDelta becomes the size itself and no longer follows the parent's.
    /// </summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size) =>
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);
}
