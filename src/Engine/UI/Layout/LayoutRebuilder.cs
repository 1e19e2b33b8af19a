namespace Flume.Engine;

/// <summary>
/// The layout pass, run over every root canvas before events and before drawing each frame: widths first (inputs
/// gathered children before parents, then controllers applied parents before children), then heights the same way,
/// so a height may depend on a width (wrapped text).
/// </summary>
public static class LayoutRebuilder
{
    static readonly List<ILayoutElement> elements = new();
    static readonly List<ILayoutController> controllers = new();

    /// <summary>Kept for callers; the pass runs every frame anyway.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) { }

    /// <summary>Runs the pass on this subtree now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => Run(rect);

    internal static void Run(RectTransform root)
    {
        Calculate(root, 0);
        Apply(root, 0);
        Calculate(root, 1);
        Apply(root, 1);
    }

    static void Calculate(Transform t, int axis)
    {
        if (!t.gameObject.activeInHierarchy) return;
        for (int i = 0; i < t.childCount; i++) Calculate(t.GetChild(i), axis);
        t.gameObject.GetComponents(elements);
        foreach (var e in elements)
        {
            if (e is Behaviour b && !b.isActiveAndEnabled) continue;
            if (axis == 0) e.CalculateLayoutInputHorizontal(); else e.CalculateLayoutInputVertical();
        }
        elements.Clear();
    }

    static void Apply(Transform t, int axis)
    {
        if (!t.gameObject.activeInHierarchy) return;
        t.gameObject.GetComponents(controllers);
        // Self controllers size the rect before groups lay the children out in it.
        for (int pass = 0; pass < 2; pass++)
            foreach (var c in controllers)
            {
                if (c is Behaviour b && !b.isActiveAndEnabled) continue;
                if ((c is ILayoutSelfController) != (pass == 0)) continue;
                if (axis == 0) c.SetLayoutHorizontal(); else c.SetLayoutVertical();
            }
        controllers.Clear();
        for (int i = 0; i < t.childCount; i++) Apply(t.GetChild(i), axis);
    }
}
