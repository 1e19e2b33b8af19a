/*
 * Shares out space among children for both rows and columns; isVertical selects the direction, and
 * an axis is either the one children follow or the one across it. CalcAlongAxis combines the
 * children's sizes into totals for the group, adding them along the direction and taking the
 * largest across it. SetChildrenAlongAxis then reads those stored totals to decide each child's
 * size and position, so for a given axis the calculation has to come first, with the same children
 * and settings. Both get child sizes from GetChildSizes, which keeps their figures consistent.
 */
namespace Flume.Engine;

/// <summary>
/// Lays children in a row or a column: each gets at least its minimum size, then up to its preferred size as space
/// allows, then a share of what is left by flexible size. Across the other axis a child fills the inner height
/// (or width) when it is flexible, else takes its preferred size, aligned by <see cref="LayoutGroup.childAlignment"/>.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] protected float m_Spacing;
    [SerializeField] protected bool m_ChildForceExpandWidth = true;
    [SerializeField] protected bool m_ChildForceExpandHeight = true;
    [SerializeField] protected bool m_ChildControlWidth = true;
    [SerializeField] protected bool m_ChildControlHeight = true;
    [SerializeField] protected bool m_ReverseArrangement;

    public float spacing { get => m_Spacing; set => m_Spacing = value; }
    public bool childForceExpandWidth { get => m_ChildForceExpandWidth; set => m_ChildForceExpandWidth = value; }
    public bool childForceExpandHeight { get => m_ChildForceExpandHeight; set => m_ChildForceExpandHeight = value; }
    /// <summary>Whether the group sets its children's widths (else it only positions them).</summary>
    public bool childControlWidth { get => m_ChildControlWidth; set => m_ChildControlWidth = value; }
    public bool childControlHeight { get => m_ChildControlHeight; set => m_ChildControlHeight = value; }
    public bool reverseArrangement { get => m_ReverseArrangement; set => m_ReverseArrangement = value; }

    void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // An uncontrolled child counts with its present size as both minimum and preferred, so
            // interpolation between the two cannot change it.
            min = preferred = child.sizeDelta[axis];
            flexible = 0;
        }
        // Forced expansion applies to uncontrolled children as well: their slot grows while their
        // own size stays, and they are aligned inside the slot.
        if (expand) flexible = MathF.Max(flexible, 1);
    }

    bool Control(int axis) => axis == 0 ? m_ChildControlWidth : m_ChildControlHeight;
    bool Expand(int axis) => axis == 0 ? m_ChildForceExpandWidth : m_ChildForceExpandHeight;

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float padding = axis == 0 ? m_Padding.horizontal : m_Padding.vertical;
        bool control = Control(axis), expand = Expand(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        // True for the height of a row and the width of a column, where children lie side by side
        // and do not add up.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var children = rectChildren;
        foreach (var child in children)
        {
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + m_Spacing;
                totalPreferred += preferred + m_Spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && children.Count > 0)
        {
            // The loop added a spacing after each child, one more than there are gaps. Three
            // children of 50 with spacing 10 and padding 20 come to 20 + 180 - 10 = 190.
            totalMin -= m_Spacing;
            totalPreferred -= m_Spacing;
        }
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = rectTransform.rect.size[axis];
        bool control = Control(axis), expand = Expand(axis);
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var children = rectChildren;
        int n = children.Count;
        if (alongOtherAxis)
        {
            float inner = size - (axis == 0 ? m_Padding.horizontal : m_Padding.vertical);
            for (int k = 0; k < n; k++)
            {
                var child = children[k];
                GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
                // With an inner size of 100, a minimum of 20 and a preferred size of 60, a child
                // gets 60, or the whole 100 when it is flexible. A minimum above the inner size
                // wins, and the child then overflows.
                float required = Mathf.Clamp(inner, min, flexible > 0 ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - child.sizeDelta[axis]) * alignment);
            }
            return;
        }
        float pos = axis == 0 ? m_Padding.left : m_Padding.top;
        float flexMultiplier = 0;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // With nothing flexible the spare space stays outside the children and the whole block
            // is aligned; padding is taken off because the start offset is asked for the content
            // alone. Otherwise each flexible unit gets an equal part: 100 spare over a total of 2
            // makes 50 per unit.
            if (GetTotalFlexibleSize(axis) == 0)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? m_Padding.horizontal : m_Padding.vertical));
            else flexMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        // How far the children get from minimum to preferred: totals of 100 and 200 in a size of
        // 150 give 0.5. Below the minimum it stays 0 and the children overflow; equal totals are
        // skipped to avoid dividing by zero.
        float minMaxLerp = 0;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        for (int k = 0; k < n; k++)
        {
            // Reversal changes only which child comes next; positions still run from the start
            // edge.
            var child = children[m_ReverseArrangement ? n - 1 - k : k];
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            float childSize = Mathf.Lerp(min, preferred, minMaxLerp) + flexible * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - child.sizeDelta[axis]) * alignment);
            // Advances by the slot, not by the child's own size, so an uncontrolled child smaller
            // than its slot does not pull the next one closer.
            pos += childSize + m_Spacing;
        }
    }
}
